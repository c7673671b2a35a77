using Castaway.EndToEnd.Tests.Headless;
using Castaway.Engine.Rendering;
using Castaway.Game.Events.Island;

namespace Castaway.EndToEnd.Tests.Obstacles;

/// <summary>The monkey pushed free on the shipped jungle, and Free mode, where every obstacle and door of the island is open from the start.</summary>
public sealed class MonkeyAndFreeModeTests
{
    [Fact]
    public void ThePushMovesTheRockAlongTheLayoutAndTheMonkeyRunsOff()
    {
        using var game = new IslandEventGame(3);
        game.StandAt("JungleScene", -1.0f, 3.4f);
        var handler = game.AreaHandler<MonkeyRescueEventHandler>("Monkey");
        var rock = handler._rock!;
        var rockStart = rock.Position;
        Assert.True(game.OpenUpToQuestion());
        game.Play("tap-ui SelectYesButton\nadvance 1.2");
        // Saved as the rescue starts; the push is under way with taps held off.
        Assert.True(game.Flag("monkeyRescue"));
        Assert.True(game.Shown(IslandEventGuard.NAME));
        Assert.False(rock.FindChild(MonkeyRescueEventHandler.OFF_LIMIT)!.ActiveSelf);
        game.Play("advance 3");
        Assert.Same(game.Object("Player"), rock.Parent);
        game.Play("advance 3");
        var player = game.Object("Player");
        Assert.Same(handler._rockParent, rock.Parent);
        Assert.InRange(player.Position.X, handler._pushEndX - 0.02f, handler._pushEndX);
        Assert.Equal(handler._pushStart.Y, player.Position.Y, 3);
        // The rock went as far as the player pushed it, and settled a little lower.
        Assert.Equal(rockStart.X + (player.Position.X - handler._pushStart.X), rock.Position.X, 2);
        Assert.Equal(rockStart.Y - handler._dropOffset, rock.Position.Y, 2);
        game.ReadToTheEnd();
        Assert.False(handler._monkey!.ActiveSelf);
        Assert.True(rock.ActiveSelf);
        Assert.True(rock.FindChild(MonkeyRescueEventHandler.OFF_LIMIT)!.ActiveSelf);
        Assert.False(game.Shown(IslandEventGuard.NAME));
        Assert.False(game.Area("Monkey").ActiveSelf);

        // After a reload the monkey and the rock are gone.
        game.Play("goto-scene GroveScene\nadvance 0.5\ngoto-scene JungleScene\nadvance 0.5");
        Assert.False(game.Object(MonkeyRescueEventBuilder.MONKEY_NAME).ActiveSelf);
        Assert.False(game.Object(MonkeyRescueEventBuilder.ROCKS_NAME).FindChild(MonkeyRescueEventBuilder.ROCK_NAME)!.ActiveSelf);
    }

    /// <summary>The frame that would reach the end of the push is never applied, whatever the direction, with coarse frames too.</summary>
    [Theory]
    [InlineData(-15.1f, -14.3f, 0.1f)]
    [InlineData(-15.1f, -14.3f, 1f / 30f)]
    [InlineData(2f, 1.2f, 0.25f)]
    public void ThePushStopsJustShortOfItsEnd(float start, float end, float dt)
    {
        var handler = new MonkeyRescueEventHandler { _pushStart = new Microsoft.Xna.Framework.Vector3(start, 0f, 0f), _pushEndX = end };
        var x = start;
        var steps = 0;
        while (handler.pushStep(x, dt) is { } next)
        {
            Assert.True(Math.Abs(next - x - handler.pushDirection * dt * MonkeyRescueEventHandler.SPEED_RESCUE) < 1e-5f);
            x = next;
            steps++;
        }

        Assert.True(handler.pushDirection > 0 ? x < end : x > end);
        Assert.True(Math.Abs(end - x) <= dt * MonkeyRescueEventHandler.SPEED_RESCUE + 1e-5f);
        Assert.InRange(steps, (int)(Math.Abs(end - start) / (dt * MonkeyRescueEventHandler.SPEED_RESCUE)) - 1, (int)(Math.Abs(end - start) / (dt * MonkeyRescueEventHandler.SPEED_RESCUE)));
    }

    /// <summary>Free mode with no flags saved: every obstacle is gone, every door open and no area of theirs can be entered.</summary>
    [Fact]
    public void InFreeModeEveryObstacleIsGoneWhenItsSceneLoads()
    {
        using var game = new IslandEventGame(3, free: true);
        Assert.False(game.Flag("bridgeRepair"));
        var scenes = new (string Scene, string Area, string[] Gone, string[] Shown)[]
        {
            ("GroveScene", "BrokenBridge", new[] { "BridgeBlock", BridgeRepairEventBuilder.BROKEN_NAME }, new[] { BridgeRepairEventBuilder.MENDED_NAME }),
            ("GrasslandScene", "BigRock", new[] { "Boulder", RockBreakEventBuilder.ROCK_PICTURE }, Array.Empty<string>()),
            ("WaterfallScene", "Bats", new[] { "BatBlock", BatRemoveEventBuilder.BATS_PICTURE }, Array.Empty<string>()),
            ("JungleScene", "Monkey", new[] { MonkeyRescueEventBuilder.MONKEY_NAME }, Array.Empty<string>()),
            ("HillScene", "Ivy", new[] { IvyClimbEventBuilder.ROLL_NAME }, new[] { IvyClimbEventBuilder.HANGING_NAME }),
            ("Ruin1Scene", "Ruin1Door", new[] { "Ruin1DoorBlock" }, new[] { "Exit" + Ruin1DoorEventBuilder.NEXT_SCENE }),
            ("Ruin2Scene", "Ruin2Door", new[] { "Ruin2DoorBlock", Ruin2DoorEventBuilder.DOOR_PICTURE }, new[] { "Exit" + Ruin2DoorEventBuilder.NEXT_SCENE }),
        };
        foreach (var (scene, area, gone, shown) in scenes)
        {
            game.Play($"goto-scene {scene}\nadvance 0.3");
            foreach (var name in gone)
            {
                Assert.False(game.Object(name).ActiveInHierarchy, $"{scene}: {name} is still there");
            }

            foreach (var name in shown)
            {
                Assert.True(game.Object(name).ActiveInHierarchy, $"{scene}: {name} is not there");
            }

            Assert.Equal(scene == "HillScene", game.Area(area).ActiveSelf);
        }

        // The monkey's rock is gone with it; the ivy hangs at full length from the first frame.
        game.Play("goto-scene JungleScene\nadvance 0.1");
        Assert.False(game.Object(MonkeyRescueEventBuilder.ROCKS_NAME).FindChild(MonkeyRescueEventBuilder.ROCK_NAME)!.ActiveSelf);
        game.Play("goto-scene HillScene\nadvance 0.1");
        var ivy = game.Object(IvyClimbEventBuilder.HANGING_NAME);
        var extend = ivy.GetComponent<IvyExtendAnimation>()!;
        var sprite = ivy.GetComponent<SpriteRenderer>()!.Sprite!;
        Assert.Equal(extend._texture!.Height, sprite.PixelHeight);
        // It hangs from its landmark at the cliff's top edge, centred under it.
        var hang = game.Object(IvyClimbEventBuilder.HANG).Position;
        Assert.Equal(hang, extend.StartPos);
        Assert.Equal(hang.X - sprite.WorldSize.X / 2f, ivy.Position.X, 4);
        Assert.Equal(hang.Y - sprite.WorldSize.Y, ivy.Position.Y, 4);
        Assert.False(game.Flag("bridgeRepair"));
    }
}
