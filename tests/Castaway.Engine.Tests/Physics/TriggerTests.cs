/*
 * Checks when enter and exit notices are sent, and to whom, as bodies move, teleport, are switched
 * off or are destroyed. Each test puts a player and an area in a PhysicsScene, steps it, and
 * compares the full ordered list of notices taken down by TriggerRecorder components. Comparing
 * whole lists means a repeated or missing notice fails as surely as a wrong one. Notices come out
 * of a step, so a change to the scene has to be followed by one before its effect is read.
 */
using Castaway.Engine.Physics;
using Microsoft.Xna.Framework;

namespace Castaway.Engine.Tests.Physics;

public sealed class TriggerTests
{
    [Theory]
    [InlineData(RigidbodyType2D.Dynamic, false)]
    [InlineData(RigidbodyType2D.Kinematic, false)]
    [InlineData(RigidbodyType2D.Dynamic, true)]
    public void PassingThroughAnAreaEntersOnceAndExitsOnceOnBothSides(RigidbodyType2D type, bool triggerZoneOnChild)
    {
        using var scene = new PhysicsScene();
        var player = scene.Player(-1f, 0f, type);
        var zone = player.GameObject;
        if (triggerZoneOnChild)
        {
            // The player's trigger zone meeting an event area: a child without a body of its own.
            player.GetComponent<CircleCollider2D>()!.Enabled = false;
            zone = scene.Create("PlayerZone", -1f, 0f, player.GameObject);
            zone.AddComponent(new CircleCollider2D { Radius = 0.2f, IsTrigger = true });
            zone.AddComponent<TriggerRecorder>();
        }

        var area = scene.Area("Area", 1f, 0f);

        // 45 frames at speed 2 cover 3 units, from x = -1 to x = 2, right across the area centred
        // at 1.
        scene.Drive(player, new Vector2(2f, 0f), frames: 45);

        Assert.Equal(new[] { "enter:Area", "exit:Area" }, PhysicsScene.NoticesOf(player.GameObject));
        // Without the child, zone is the player's own object and this repeats the check above;
        // with it, child and body must both be told.
        Assert.Equal(new[] { "enter:Area", "exit:Area" }, PhysicsScene.NoticesOf(zone));
        // The area is told the object that holds the collider, so the child case expects
        // PlayerZone and not the player.
        Assert.Equal(new[] { "enter:" + zone.Name, "exit:" + zone.Name }, PhysicsScene.NoticesOf(area));
    }

    [Fact]
    public void TeleportingIntoAnAreaEntersOnTheNextStep()
    {
        using var scene = new PhysicsScene();
        var player = scene.Player(-5f, 0f);
        var area = scene.Area("Area", 0f, 0f);
        scene.Step(2);

        player.GameObject.Position = Vector3.Zero;
        // Setting the position sends nothing by itself; the overlap is found by the step that
        // follows.
        Assert.Empty(PhysicsScene.NoticesOf(area));
        scene.Step();
        Assert.Equal(new[] { "enter:Player" }, PhysicsScene.NoticesOf(area));

        player.GameObject.Position = new Vector3(5f, 0f, 0f);
        scene.Step();
        Assert.Equal(new[] { "enter:Player", "exit:Player" }, PhysicsScene.NoticesOf(area));
    }

    [Theory]
    [InlineData("area", "deactivate object", false)]
    [InlineData("area", "disable collider", false)]
    [InlineData("area", "destroy object", false)]
    [InlineData("player", "deactivate object", false)]
    [InlineData("player", "disable collider", false)]
    [InlineData("player", "destroy object", false)]
    [InlineData("area", "deactivate object", true)]
    [InlineData("player", "disable collider", true)]
    public void SwitchingOneSideOffWhileInsideSendsExitToTheOther(string side, string action, bool timePaused)
    {
        using var scene = new PhysicsScene();
        var player = scene.Player(0f, 0f).GameObject;
        var area = scene.Area("Area", 0.1f, 0f);
        scene.Step();
        // The witness is the side left switched on, whose recorder must get the exit.
        var (off, witness) = side == "area" ? (area, player) : (player, area);
        if (timePaused)
        {
            // The pause starts after the first step, so the enter is already recorded and the exit
            // has to arrive without any simulated time.
            scene.Host.Time.TimeScale = 0f;
        }

        switch (action)
        {
            case "deactivate object":
                off.SetActive(false);
                break;
            case "disable collider":
                off.GetComponent<CircleCollider2D>()!.Enabled = false;
                break;
            default:
                scene.Host.Destroy(off);
                break;
        }

        // Three steps rather than one also show that the exit is not sent again.
        scene.Step(3);

        Assert.Equal(new[] { "enter:" + off.Name, "exit:" + off.Name }, PhysicsScene.NoticesOf(witness));
    }

    [Fact]
    public void SwitchingOffTheTriggerZoneOfABodyTellsTheBodysObject()
    {
        using var scene = new PhysicsScene();
        var player = scene.Player(0f, 0f);
        player.GetComponent<CircleCollider2D>()!.Enabled = false;
        var zone = scene.Create("PlayerZone", 0f, 0f, player.GameObject);
        zone.AddComponent(new CircleCollider2D { Radius = 0.2f, IsTrigger = true });
        // The zone has no recorder of its own; the notices are read from the object that carries
        // the body.
        scene.Area("Area", 0f, 0f);
        scene.Step();

        zone.SetActive(false);
        scene.Step();

        Assert.Equal(new[] { "enter:Area", "exit:Area" }, PhysicsScene.NoticesOf(player.GameObject));
    }

    [Fact]
    public void BodyNotSimulatedHasNoContactsAndPicksUpItsObjectsPlaceWhenSwitchedBackOn()
    {
        using var scene = new PhysicsScene();
        var player = scene.Player(0f, 0f);
        var area = scene.Area("Area", 0f, 0f, radius: 1f);
        scene.Create("Wall", 0.6f, 0f).AddComponent(new BoxCollider2D { Size = new Vector2(0.2f, 4f) });
        scene.Step();

        player.Simulated = false;
        // Ten frames at speed 3 would lift a simulated body by 1 unit, so staying at zero shows
        // that its velocity is ignored.
        scene.Drive(player, new Vector2(0f, 3f), frames: 10);
        Assert.Equal(Vector2.Zero, player.Position);
        Assert.Equal(new[] { "enter:Player", "exit:Player" }, PhysicsScene.NoticesOf(area));
        Assert.False(player.IsTouchingSolid);
        var found = new List<Collider2D>();
        scene.Host.Physics.OverlapPoint(Vector2.Zero, found);
        Assert.DoesNotContain(player.GetComponent<Collider2D>(), found);

        // Climbing: the animation moves the object while the body is off, then the body comes back there.
        player.Velocity = Vector2.Zero;
        player.GameObject.Position = new Vector3(-3f, 0f, 0f);
        player.Simulated = true;
        scene.Step(2);
        // The body takes its object's new place instead of pulling the object back to zero. At x =
        // -3 it is clear of the area of radius 1, so no notice is added.
        Assert.Equal(new Vector2(-3f, 0f), player.Position);
        Assert.Equal(new[] { "enter:Player", "exit:Player" }, PhysicsScene.NoticesOf(area));
        // Twenty frames at speed 3 cover 2 units, bringing the centre to the area's edge at x =
        // -1, so the player's circle overlaps it and a second enter follows.
        scene.Drive(player, new Vector2(3f, 0f), frames: 20);
        Assert.Equal(new[] { "enter:Player", "exit:Player", "enter:Player" }, PhysicsScene.NoticesOf(area));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ListenerDestroyingAnObjectDuringTheNoticeIsSafe(bool destroyThePlayer)
    {
        using var scene = new PhysicsScene();
        var player = scene.Player(-1f, 0f);
        var area = scene.Area("Area", 0f, 0f);
        // The target is destroyed from inside the enter notice, while the step that sent it is
        // still running.
        area.AddComponent(new DestroyOnTriggerEnter { Target = destroyThePlayer ? player.GameObject : area });
        var survivor = destroyThePlayer ? area : player.GameObject;
        var destroyed = destroyThePlayer ? player.GameObject : area;

        // The loop ends early once the player is gone; when the area is the target, the player
        // keeps moving for all 30 frames.
        for (var frame = 0; frame < 30 && !player.Destroyed; frame++)
        {
            player.Velocity = new Vector2(2f, 0f);
            scene.Step();
        }

        // Further steps give the exit time to arrive and would bring out trouble with a collider
        // that no longer exists.
        scene.Step(2);
        Assert.True(destroyed.Destroyed);
        Assert.Equal(new[] { "enter:" + destroyed.Name, "exit:" + destroyed.Name }, PhysicsScene.NoticesOf(survivor));
        Assert.DoesNotContain(scene.Host.Log.Recent, line => line.StartsWith("[error]", StringComparison.Ordinal));
    }
}
