/*
 * Checks how elapsed frame time turns into movement. Each test builds its own PhysicsScene, places
 * a player body, advances frames through the host or the scene, and then reads the position back.
 * The cases vary the frame length, stop time altogether, or scale gravity.
 */
using Castaway.Engine.Physics;
using Microsoft.Xna.Framework;

namespace Castaway.Engine.Tests.Physics;

public sealed class PhysicsStepTests
{
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(24)]
    [InlineData(144)]
    public void EveryFrameRateSimulatesTheFullSecond(int framesPerSecond)
    {
        using var scene = new PhysicsScene();
        var body = scene.Player(0f, 0f);
        body.Velocity = new Vector2(1f, 0f);

        for (var i = 0; i < framesPerSecond; i++)
        {
            scene.Host.Step(1f / framesPerSecond);
        }

        // Time shorter than one FixedStep may still be waiting, and at speed 1 that is as much
        // distance, hence the lower bound.
        Assert.InRange(body.GameObject.Position.X, 1f - PhysicsWorld.FixedStep - 1e-4f, 1f + 1e-4f);
    }

    [Fact]
    public void PausedTimeMovesNothing()
    {
        using var scene = new PhysicsScene();
        var body = scene.Player(0f, 0f);
        var area = scene.Area("Area", 1f, 0f);
        scene.Host.Time.TimeScale = 0f;

        // Unpaused, 30 frames at speed 3 would carry the body past the area at x = 1.
        scene.Drive(body, new Vector2(3f, 0f), frames: 30);

        Assert.Equal(Vector3.Zero, body.GameObject.Position);
        Assert.Empty(PhysicsScene.NoticesOf(area));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(2f)]
    public void GravityPullsEachBodyByItsScale(float gravityScale)
    {
        using var scene = new PhysicsScene();
        scene.Host.Physics.Gravity = new Vector2(0f, -10f);
        var body = scene.Player(0f, 0f);
        body.GravityScale = gravityScale;

        // Thirty scene frames make one second, so scale 2 falls 0.5 * 20 * 1 = 10 units.
        scene.Step(30);

        // Half of g t squared, give or take the sub-step discretisation.
        Assert.Equal(-5f * gravityScale, body.Position.Y, 0.2f);
    }
}
