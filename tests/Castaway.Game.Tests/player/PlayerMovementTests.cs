/*
 * Drives the real player with pointer input and checks walking, running, stopping and what keeps a
 * touch from moving it. A tap starts a walk that goes on after the finger is lifted, while a hold
 * turns into a run that ends with the release. Tests load a scene through PlayerWorld, convert
 * world points to screen points for the pointer, and read back the move state, the arrow and the
 * body's velocity. xUnit creates a new instance for each test case, so no world is shared between
 * them.
 */
using Castaway.Engine.Physics;
using Castaway.Engine.Rendering;
using Castaway.Engine.UI;
using Castaway.Game.Player;
using Castaway.Tests.Support;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Tests.Player;

public sealed class PlayerMovementTests : IDisposable
{
    private const string Scene = "GrassTestScene";

    /// <summary>A wall from x = 2 to 3, well clear of the start point above and below.</summary>
    private static readonly RectF Wall = new(2f, -3f, 1f, 6f);

    private readonly PlayerWorld _world = new();

    [Fact]
    public void ATapWalksToThePointAfterTheFingerIsLiftedAndStopsThere()
    {
        _world.Load(Scene, new PlayerTestLayout(Vector3.Zero, new Vector2(34, 20)));
        // The offset is added to the player's centre, not to the start position, because the
        // arrival distance below is measured from the centre too.
        var target = _world.Center + new Vector3(2.5f, 1.2f, 0f);

        _world.Tap(_world.ScreenOf(target));
        Assert.Equal(PlayerMoveState.MoveState.Walk, _world.State);
        Assert.True(_world.ArrowShown);

        _world.StepUntil(() => _world.State == PlayerMoveState.MoveState.Stop, maxFrames: 60);

        // Arrival means coming within RADIUS_DONT_MOVE of the target, so the walk need not end
        // exactly on it.
        Assert.InRange(Vector2.Distance(flat(_world.Center), flat(target)), 0f, PlayerMove.RADIUS_DONT_MOVE);
        Assert.False(_world.ArrowShown);
        Assert.Equal(Vector2.Zero, body().Velocity);
    }

    [Fact]
    public void AHoldRunsTowardsTheFingerAndLiftingItStopsAtOnce()
    {
        _world.Load(Scene, new PlayerTestLayout(Vector3.Zero, new Vector2(34, 20)));
        var finger = _world.ScreenOf(_world.Center + new Vector3(6f, 0f, 0f));

        _world.Hold(finger, frames: 8);
        Assert.Equal(PlayerMoveState.MoveState.Walk, _world.State);
        // This continues the same press: 8 frames are still a walk, 8 + 7 = 15 are a run.
        _world.Hold(finger, frames: 7);
        Assert.Equal(PlayerMoveState.MoveState.Run, _world.State);

        _world.Release();
        var stoppedAt = _world.Center;
        Assert.Equal(PlayerMoveState.MoveState.Stop, _world.State);
        Assert.Equal(Vector2.Zero, body().Velocity);
        Assert.False(_world.ArrowShown);

        _world.Step(5);
        // Exact equality is intended: after the release not even a small drift is allowed.
        Assert.Equal(stoppedAt, _world.Center);
    }

    [Fact]
    public void AWalkIntoAWallEndsAfterHalfASecondBlocked()
    {
        _world.Load(Scene, new PlayerTestLayout(Vector3.Zero, new Vector2(34, 20), Wall));

        // Still frames of the walk add up, moving ones do not clear them; the press frame is still
        // too, since the body only starts moving on the next frame.
        _world.Hold(_world.ScreenOf(new Vector3(5f, _world.Center.Y, 0f)));
        // Starts at 1 for the press frame, in which the body has not moved yet.
        var stillFrames = 1;
        var last = _world.Center;
        _world.Release();
        while (_world.State == PlayerMoveState.MoveState.Walk)
        {
            // Makes the test fail after 60 still frames instead of looping at the wall for ever.
            Assert.True(stillFrames < 60, "the walk should have ended at the wall");
            stillFrames += Vector2.Distance(flat(_world.Center), flat(last)) <= 0.01f ? 1 : 0;
            last = _world.Center;
            _world.Step();
        }

        // The loop compares before it steps, so the step that ended the walk has not been counted
        // yet.
        stillFrames += Vector2.Distance(flat(_world.Center), flat(last)) <= 0.01f ? 1 : 0;
        // The walk may end up to one frame after the half second is reached; 1e-4 absorbs rounding
        // in the product.
        Assert.InRange(stillFrames * HostSteps.FrameTime, 0.5f - 1e-4f, 0.5f + HostSteps.FrameTime);
        Assert.False(_world.ArrowShown);
        Assert.True(_world.Center.X < Wall.X, "the wall holds the player back");
    }

    [Fact]
    public void RunningIntoAWallKeepsRunning()
    {
        _world.Load(Scene, new PlayerTestLayout(Vector3.Zero, new Vector2(34, 20), Wall));
        // The finger is beyond the wall's right edge at x = 3, so the player can never reach it
        // and stays pressed against the left edge at x = 2.
        var finger = _world.ScreenOf(new Vector3(5f, _world.Center.Y, 0f));
        _world.Hold(finger, frames: 15);
        Assert.Equal(PlayerMoveState.MoveState.Run, _world.State);

        for (var frame = 0; frame < 90; frame++)
        {
            _world.Hold(finger);
            Assert.Equal(PlayerMoveState.MoveState.Run, _world.State);
        }

        Assert.True(_world.Center.X < Wall.X, "the wall holds the player back");
        Assert.True(_world.ArrowShown);
    }

    /// <summary>
    /// At 1600 × 720 a 16:9 picture is 720 × 16 / 9 = 1280 wide, which leaves bars of 160 on both
    /// sides. Column 160 is the edge pixel and is ignored, 161 counts, and 1440 is ignored again.
    /// At 1280 × 720 there are no bars, yet rows 0 and 720 are ignored while row 1 counts.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 640, 0, false)]
    [InlineData(1280, 720, 640, 720, false)]
    [InlineData(1280, 720, 640, 1, true)]
    [InlineData(1280, 720, 0, 360, true)] // Bars of an exact fit are top and bottom: the left column is map.
    [InlineData(1600, 720, 160, 360, false)]
    [InlineData(1600, 720, 1440, 360, false)]
    [InlineData(1600, 720, 161, 360, true)]
    public void ATouchOnALetterboxBarOrTheEdgePixelIsIgnored(int width, int height, float x, float y, bool walks)
    {
        _world.Host.ScreenWidth = width;
        _world.Host.ScreenHeight = height;
        _world.Load(Scene, new PlayerTestLayout(Vector3.Zero, new Vector2(34, 20)));

        _world.Tap(new Vector2(x, y));

        Assert.Equal(walks ? PlayerMoveState.MoveState.Walk : PlayerMoveState.MoveState.Stop, _world.State);
        Assert.Equal(walks, _world.ArrowShown);
    }

    [Theory]
    [InlineData("Untagged", false)]
    [InlineData("UnTouchUI", true)]
    public void AUIElementUnderTheFingerBlocksUnlessTaggedUnTouchUI(string tag, bool walks)
    {
        _world.Load(Scene, new PlayerTestLayout(Vector3.Zero, new Vector2(34, 20)));
        // The canvas belongs to the active scene, so it can only be made after the load.
        var canvas = UiFactory.CreateCanvas(_world.Host.Scenes.ActiveScene, "HUD", 0, _world.Camera);
        var panel = UiFactory.CreateImage(canvas.GameObject, "Panel", null);
        // Centred and 400 × 300, on a 1280 × 720 screen the panel covers x 440 to 840 and y 210 to
        // 510, so the tap at (700, 400) lands on it. Only the tag differs between the two rows.
        panel.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 300));
        panel.GameObject.Tag = tag;
        _world.Step();

        _world.Tap(new Vector2(700, 400));

        Assert.Equal(walks ? PlayerMoveState.MoveState.Walk : PlayerMoveState.MoveState.Stop, _world.State);
    }

    public void Dispose() => _world.Dispose();

    private Rigidbody2D body() => _world.Player.GetComponent<Rigidbody2D>()!;

    private static Vector2 flat(Vector3 v) => new(v.X, v.Y);
}
