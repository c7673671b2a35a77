using Castaway.EndToEnd.Tests.Headless;
using Castaway.Game.Events.Island;

namespace Castaway.EndToEnd.Tests.Obstacles;

/// <summary>
/// The obstacles and the first ruin door on the shipped island, played from the event button: with
/// exactly the materials the event takes it clears the way for good; with one too few it only
/// says what is missing and takes nothing.
/// </summary>
public sealed class ObstacleTests
{
    private const int Seed = 3;

    /// <summary>Scene, where the player stands in the area, the item and count, the saved flag, the blocking collider, the area, the film's length and what the hint says.</summary>
    public static TheoryData<string, float, float, string, int, string, string, string, float, string> Obstacles => new()
    {
        { "GroveScene", 7.2f, 1.0f, "log", 3, "bridgeRepair", "BridgeBlock", "BrokenBridge", 3f, "丸太が3本" },
        { "GrasslandScene", 4.6f, 5.3f, "explosive", 5, "rockBreak", "Boulder", "BigRock", 11f, "火薬玉が5つ" },
        { "WaterfallScene", 9.0f, 4.0f, "mint_spray", 1, "batRemove", "BatBlock", "Bats", 4f, "ミントスプレー" },
        { "Ruin1Scene", 0f, 3.0f, "ruin_disk", 1, "ruin1Door", "Ruin1DoorBlock", "Ruin1Door", 9f, "円盤がありそう" },
    };

    [Theory]
    [MemberData(nameof(Obstacles))]
    public void ExactlyEnoughClearsTheWayForGoodAndOneTooFewTakesNothing(
        string scene, float x, float y, string item, int num, string flag, string block, string area, float actionSeconds, string hint)
    {
        using var game = new IslandEventGame(Seed);
        game.StandAt(scene, x, y);
        game.Play($"give {item} {num - 1}\nadvance 0.3");
        var messages = new List<string>();
        Assert.False(game.OpenUpToQuestion(messages), "one too few still asked the question");
        messages.AddRange(game.ReadToTheEnd());
        Assert.Contains(messages, m => m.Contains(hint));
        Assert.Equal(num - 1, game.Count(item));
        Assert.False(game.Flag(flag));
        Assert.True(game.Object(block).ActiveSelf);

        game.Play($"give {item} 1\nadvance 0.3");
        Assert.True(game.OpenUpToQuestion(), "the question was never asked");
        game.Play($"tap-ui SelectYesButton\nadvance {actionSeconds}");
        game.ReadToTheEnd();
        Assert.Equal(0, game.Count(item));
        Assert.True(game.Flag(flag));
        Assert.False(game.Object(block).ActiveSelf);
        Assert.False(game.Area(area).ActiveSelf);
        Assert.False(game.EventButtonOffered());
        Assert.False(game.Host.Single<Castaway.Game.Timing.DayTimer>()!.Pause);

        // Back in the scene another day: the way stays open and the area stays shut.
        game.Play($"goto-scene BaseCampScene\nadvance 0.5\ngoto-scene {scene}\nadvance 0.5");
        Assert.False(game.Object(block).ActiveSelf);
        Assert.False(game.Area(area).ActiveSelf);
    }

    [Fact]
    public void TheMendedBridgeIsWalkedAcrossIntoTheJungle()
    {
        using var game = new IslandEventGame(Seed);
        game.StandAt("GroveScene", 7.2f, 1.0f);
        Assert.True(game.Shown(BridgeRepairEventBuilder.BROKEN_NAME));
        Assert.False(game.Shown(BridgeRepairEventBuilder.MENDED_NAME));
        game.Play("give log 3\nadvance 0.3");
        game.OpenUpToQuestion();
        game.Play("tap-ui SelectYesButton\nadvance 3");
        game.ReadToTheEnd();
        Assert.True(game.Shown(BridgeRepairEventBuilder.MENDED_NAME));
        Assert.False(game.Shown(BridgeRepairEventBuilder.BROKEN_NAME));
        game.Play("tap-world 16 0.9\nadvance 5\nexpect-scene JungleScene");
    }

    [Fact]
    public void TheRockBlastPlaysItsFilmBeforeTheRockGoes()
    {
        using var game = new IslandEventGame(Seed);
        game.StandAt("GrasslandScene", 4.6f, 5.3f);
        game.Play("give explosive 5\nadvance 0.3");
        game.OpenUpToQuestion();
        game.Play("tap-ui SelectYesButton\nadvance 2");
        Assert.True(game.Shown("MovieTexture"), "the blast film is not on screen");
        Assert.True(game.Shown(RockBreakEventBuilder.ROCK_PICTURE), "the rock went before the film ended");
        Assert.Equal(5, game.Count("explosive"));
        game.Play("advance 9");
        Assert.False(game.Shown("MovieTexture"));
        Assert.False(game.Shown(RockBreakEventBuilder.ROCK_PICTURE));
        Assert.Equal(0, game.Count("explosive"));
    }

    /// <summary>The spray's puffs all play before the bats take off; the spray leaves its bottle.</summary>
    [Fact]
    public void TheSprayPuffsThenTheBatsFlyAndTheBottleStays()
    {
        using var game = new IslandEventGame(Seed);
        game.StandAt("WaterfallScene", 9.0f, 4.0f);
        game.Play("give mint_spray 1\nadvance 0.3");
        game.OpenUpToQuestion();
        var handler = game.AreaHandler<BatRemoveEventHandler>("Bats");
        game.Play("tap-ui SelectYesButton\nadvance 0.4");
        Assert.True(game.Shown("BatMintSuiEffect"), "no puff of spray is showing");
        Assert.False(handler._splashMintsui);
        Assert.Equal(1, game.Count("mint_spray"));
        game.Play("advance 1.3");
        Assert.True(handler._splashMintsui);
        Assert.Equal("BatRemoveAnimation", handler._batObject!.CurrentStateName);
        game.Play("advance 2");
        Assert.True(handler._remove);
        Assert.False(game.Object(BatRemoveEventBuilder.BATS_PICTURE).ActiveSelf);
        game.ReadToTheEnd();
        Assert.Equal(0, game.Count("mint_spray"));
        Assert.Equal(1, game.Count("empty_bottle"));
    }
}
