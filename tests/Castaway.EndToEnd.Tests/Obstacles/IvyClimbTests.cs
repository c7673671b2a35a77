using Castaway.EndToEnd.Tests.Headless;
using Castaway.Engine.Rendering;
using Castaway.Game.Events.Island;
using Microsoft.Xna.Framework;

namespace Castaway.EndToEnd.Tests.Obstacles;

/// <summary>The ivy on the shipped hill: the monkey lets it down, it grows as a strip cut from its picture, and every climb ends on its goal.</summary>
public sealed class IvyClimbTests
{
    private const string PlayerPosition = "SoruneDatakeyPlayerInfoSurvival?tag=playerPos";

    private static IslandEventGame AtTheFoot(bool ivyHangs)
    {
        var game = new IslandEventGame(3);
        game.Play("set-save SoruneDatakeyEventInfo?tag=monkeyRescue bool true" + (ivyHangs ? "\nset-save SoruneDatakeyEventInfo?tag=ivyClimb bool true" : ""));
        game.StandAt("HillScene", 7.2f, -2.0f);
        return game;
    }

    [Fact]
    public void BeforeTheMonkeyIsFreeTheIvyIsOutOfReach()
    {
        using var game = new IslandEventGame(3);
        game.StandAt("HillScene", 7.2f, -2.0f);
        var messages = new List<string>();
        Assert.False(game.OpenUpToQuestion(messages));
        messages.AddRange(game.ReadToTheEnd());
        Assert.Contains(messages, m => m.Contains("手がとどかない"));
        Assert.True(game.Object(IvyClimbEventBuilder.ROLL_NAME).ActiveSelf);
        Assert.Null(game.Object(IvyClimbEventBuilder.HANGING_NAME).GetComponent<SpriteRenderer>()!.Sprite);
    }

    [Fact]
    public void TheMonkeyLetsTheIvyDownOnceAndItIsClimbedUpAndDown()
    {
        using var game = AtTheFoot(ivyHangs: false);
        var handler = game.AreaHandler<IvyClimbEventHandler>("Ivy");
        game.Play("tap-ui EventButton\nadvance 0.6");
        Assert.True(handler._monkeyObject!.ActiveSelf, "the monkey did not come");
        Assert.True(game.Shown(IslandEventGuard.NAME));
        Assert.False(game.Flag("ivyClimb"));
        game.Play("advance 4");
        Assert.False(handler._monkeyObject.ActiveSelf);
        Assert.True(game.Flag("ivyClimb"));
        var extend = handler._ivyExtend!;
        Assert.Equal(extend._texture!.Height, extend._height);
        Assert.True(game.OpenUpToQuestion(), "after the monkey's help the climb is offered");

        game.Play("tap-ui SelectYesButton\nadvance 10");
        var player = game.Object("Player");
        Assert.Equal(handler._goal, player.Position);
        Assert.False(handler.ClimbNow);
        Assert.False(game.Shown(IslandEventGuard.NAME));
        Assert.False(game.Shown(Castaway.Game.Events.EventUiBuilder.MESSAGE_WINDOW_NAME));

        // From the top the same ivy takes the castaway down again.
        var down = game.AreaHandler<IvyClimbEventHandler>(IvyClimbEventBuilder.DOWN_AREA);
        Assert.Equal(handler._goal, down._ivyFrontPos);
        Assert.True(game.OpenUpToQuestion());
        game.Play("tap-ui SelectYesButton\nadvance 10");
        Assert.Equal(handler._ivyFrontPos, player.Position);

        // A second visit needs no monkey: the ivy hangs and the climb is offered at once.
        game.Play("goto-scene GrasslandScene\nadvance 0.5\ngoto-scene HillScene\nadvance 0.1\nplace-player 7.2 -2.0\nadvance 0.5");
        Assert.False(game.Object(IvyClimbEventBuilder.ROLL_NAME).ActiveSelf);
        Assert.True(game.OpenUpToQuestion());
    }

    /// <summary>Frames of a quarter of a second step 0.25 a time, far past the 0.025 the climb looks for: it still ends on the goal exactly.</summary>
    [Theory]
    [InlineData(30)]
    [InlineData(4)]
    public void AClimbEndsOnTheGoalWhateverTheFrameTime(int fps)
    {
        using var game = AtTheFoot(ivyHangs: true);
        var handler = game.AreaHandler<IvyClimbEventHandler>("Ivy");
        Assert.True(game.OpenUpToQuestion());
        game.Play("tap-ui SelectYesButton\nadvance 2", fps);
        Assert.True(handler.ClimbNow);
        game.Play("advance 9", fps);
        Assert.Equal(handler._goal, game.Object("Player").Position);
        Assert.False(handler.ClimbNow);
    }

    [Theory]
    [InlineData(0.5f, 0f)]
    [InlineData(0.26f, 0f)]
    [InlineData(1f / 30f, 0f)]
    [InlineData(0.2f, 3f)]
    public void TheClimbStepLandsOnTheGoalAndNeverPastIt(float dt, float goalDepth)
    {
        var handler = new IvyClimbEventHandler { _goal = new Vector3(7.2f, 5.0f, goalDepth) };
        var position = new Vector3(7.2f, 3.0f, 0f);
        var frames = 0;
        var done = false;
        while (!done && frames < 1000)
        {
            (position, done) = handler.climbStep(position, dt);
            frames++;
            Assert.True(position.Y <= handler._goal.Y, "the climb went past the top");
        }

        Assert.Equal(handler._goal, position);
        // Two units at one unit a second.
        Assert.InRange(frames * dt, 2f - dt, 2f + dt);
    }

    [Fact]
    public void APauseDuringTheClimbStoresTheFootOfTheIvy()
    {
        using var game = AtTheFoot(ivyHangs: true);
        var handler = game.AreaHandler<IvyClimbEventHandler>("Ivy");
        Assert.True(game.OpenUpToQuestion());
        game.Play("tap-ui SelectYesButton\nadvance 4");
        Assert.True(handler.ClimbNow);
        Assert.True(game.Object("Player").Position.Y > handler._ivyFrontPos.Y + 1f, "the castaway is not on the cliff yet");
        game.Play("pause");
        Assert.Equal(handler._ivyFrontPos, game.Host.Save.LoadVector(PlayerPosition));
        game.Play("resume\nadvance 8");
        Assert.Equal(handler._goal, game.Object("Player").Position);
        game.Play("pause");
        Assert.Equal(handler._goal, game.Host.Save.LoadVector(PlayerPosition));
    }

    /// <summary>
    /// From a standing start the growth's speed rises by 500 pixels a second each second, so the
    /// strip is about 500 × t² ÷ 2 rows long after t seconds, cut from the top of the picture and
    /// hung from the same point; coarse frames finish a few frames later.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(5)]
    public void TheIvyGrowsAsAStripCutFromTheTopOfItsPicture(int fps)
    {
        using var game = AtTheFoot(ivyHangs: false);
        var ivy = game.Object(IvyClimbEventBuilder.HANGING_NAME);
        var extend = ivy.GetComponent<IvyExtendAnimation>()!;
        var renderer = ivy.GetComponent<SpriteRenderer>()!;
        var texture = extend._texture!;
        var dt = 1f / fps;
        extend._ivySpeed = 0f;
        extend.StartCoroutine(extend.fallIvy(false));
        game.Play("advance 1", fps);
        var t = 1f;
        Assert.InRange(extend._height, 500f * t * t / 2f - 500f * t * dt * 2f, 500f * t * t / 2f + 500f * t * dt);
        var strip = renderer.Sprite!.Texture;
        Assert.Same(texture, strip.Source);
        Assert.Equal(((int)extend._height, texture.Width, texture.Height - (int)extend._height), (strip.Height, strip.Width, strip.ClipY));
        var top = extend.StartPos;
        Assert.Equal(top.X - renderer.Sprite.WorldSize.X / 2f, ivy.LocalPosition.X, 4);
        Assert.Equal(top.Y - renderer.Sprite.WorldSize.Y, ivy.LocalPosition.Y, 4);

        var full = MathF.Sqrt(2f * texture.Height / 500f);
        game.Play($"advance {full - t + 3 * dt}", fps);
        Assert.Equal(texture.Height, extend._height);
        Assert.Equal(texture.Height, renderer.Sprite!.PixelHeight);
    }
}
