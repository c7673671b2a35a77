/*
 * Checks what the player shows for a facing angle and for a new walk target. The first test sets
 * an angle on the touch component, steps a frame so the animator can follow, and compares the
 * animation state and the footprint rotation for that direction. The second walks twice and
 * watches the arrow's scale shrink to 1 after each tap.
 */
using Castaway.Engine.Animation;
using Castaway.Game.Player;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Tests.Player;

public sealed class PlayerPresentationTests : IDisposable
{
    private readonly PlayerWorld _world = new();

    /// <summary>
    /// Sectors are 45 degrees wide around multiples of 45, and the upper edge still belongs to the
    /// lower sector: 22.5 is right, 22.6 is right-up. The footprint rotation is the sector's middle
    /// angle minus 90, so 315 gives 225; 337.6 wraps round to the sector of 0 and gives -90.
    /// </summary>
    [Theory]
    [InlineData(0f, "PlayerRight", -90f)]
    [InlineData(22.5f, "PlayerRight", -90f)]
    [InlineData(22.6f, "PlayerRightUp", -45f)]
    [InlineData(67.5f, "PlayerRightUp", -45f)]
    [InlineData(90f, "PlayerUp", 0f)]
    [InlineData(135f, "PlayerLeftUp", 45f)]
    [InlineData(180f, "PlayerLeft", 90f)]
    [InlineData(225f, "PlayerLeftDown", 135f)]
    [InlineData(270f, "PlayerDown", 180f)]
    [InlineData(315f, "PlayerRightDown", 225f)]
    [InlineData(337.5f, "PlayerRightDown", 225f)]
    [InlineData(337.6f, "PlayerRight", -90f)]
    public void TheFacingAngleChoosesOneOfEightDirections(float angle, string state, float footprintRotation)
    {
        _world.Load("GrassTestScene", new PlayerTestLayout(Vector3.Zero, new Vector2(34, 20)));
        _world.Player.GetComponent<PlayerTouch>()!.setAngle(angle);

        _world.Step();

        Assert.Equal(state, _world.Player.GetComponent<Animator>()!.CurrentStateName);
        var direction = _world.Player.GetComponent<PlayerAngleAnimation>()!.getPlayerAngle();
        _world.Player.GetComponent<PlayerFootPrintCreator>()!.getFootPosition(direction, right: true, out var rotation);
        Assert.Equal(footprintRotation, rotation);
    }

    [Fact]
    public void TheArrowDropsOntoEachNewTargetItIsShownFor()
    {
        _world.Load("GrassTestScene", new PlayerTestLayout(Vector3.Zero, new Vector2(34, 20)));
        _world.Step();
        for (var walk = 0; walk < 2; walk++)
        {
            _world.Tap(_world.ScreenOf(new Vector3(walk == 0 ? 2f : -2f, 0f, 0f)));
            // Looked up after the tap, since an inactive arrow is not found by name.
            var arrow = _world.Host.FindObject("PlayerArriveArrow")!;
            Assert.InRange(arrow.LocalScale.X, 1.1f, 1.35f);
            _world.Step(12);
            Assert.Equal(1f, arrow.LocalScale.X, 0.001f);

            // Arrived: the arrow goes, and comes back with the next walk.
            _world.StepUntil(() => !_world.ArrowShown, maxFrames: 60);
        }
    }

    public void Dispose() => _world.Dispose();
}
