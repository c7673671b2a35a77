/*
 * Each test builds its own IslandEventGame, feeds it a text script of scene changes, gifts and
 * button taps, and then checks window text, the bag and the saved values. The script pieces end in
 * a line break so they can be joined in any order, and the taps must follow the dialogue's steps,
 * since each acts on the window the one before left open. The repairs are checked as exchanges: a
 * saved flag changes together with the item count. The escapes are followed from the question
 * through the film to the ending scene.
 */
using Castaway.Engine.UI;
using Castaway.EndToEnd.Tests.Headless;
using Castaway.Game.Data;
using Castaway.Game.Events;
using Castaway.Game.Events.Island;

namespace Castaway.EndToEnd.Tests.Island;

/// <summary>The robot on the shipped hilltop and the boat on the shipped beach, handled the way a player handles them, up to the ending scene.</summary>
public sealed class RobotAndBoatTests
{
    /// <summary>
    /// Passed to every game here, so all the tests start from the same seed.
    /// </summary>
    private const int Seed = 5;
    /// <summary>
    /// Front part of a save key; a tag such as TAG_EVENT_CLEAR_NAME is appended to make the whole
    /// key.
    /// </summary>
    private const string Events = DataKey.DATAKEY_EVENT_INFO;

    /// <summary>On the hilltop, in front of the robot.</summary>
    public const string ToTheRobot = """
        goto-scene HillScene
        advance 0.5
        place-player -2.5 6.5
        advance 0.5

        """;

    /// <summary>Beside the broken boat.</summary>
    public const string ToTheBoat = """
        goto-scene BeachScene
        advance 0.5
        place-player 6 -2.3
        advance 0.5

        """;

    /// <summary>The first row, then the parts window, and the part chosen.</summary>
    private static string Inspect(string part) => $"""
        tap-ui EventButton
        advance 0.3
        tap-ui MessageTouchArea
        advance 0.3
        tap-ui RobotPart{part}
        advance 0.3

        """;

    /// <summary>
    /// The line break at the end lets another command follow directly, as in Next + Yes; without it
    /// two commands would run together on one line.
    /// </summary>
    private const string Next = "tap-ui MessageTouchArea\nadvance 0.3\n";
    private const string Yes = "tap-ui SelectYesButton\nadvance 0.3\n";

    /// <summary>
    /// A missing window, text child or component gives an empty string, so a failed Contains check
    /// reports a text mismatch and not a null reference.
    /// </summary>
    private static string Message(IslandEventGame game) =>
        game.Host.FindObject(EventUiBuilder.MESSAGE_WINDOW_NAME)?.FindChild(EventUiBuilder.MESSAGE_TEXT_NAME)?.GetComponent<Text>()?.Value ?? "";

    /// <summary>
    /// The text child has the same name in the message and question windows, so the window has to
    /// be named to read the right one.
    /// </summary>
    private static string Question(IslandEventGame game, string window) =>
        game.Host.FindObject(window)?.FindChild(EventUiBuilder.MESSAGE_TEXT_NAME)?.GetComponent<Text>()?.Value ?? "";

    /// <summary>
    /// Reads every line slot and drops the blank ones, so a recipe of two materials gives a list of
    /// two. A missing window throws here and does not pass for an empty list.
    /// </summary>
    private static List<string> MaterialLines(IslandEventGame game) =>
        Enumerable.Range(0, EventUiBuilder.MATERIAL_LINES)
            .Select(i => game.Host.FindObject(EventUiBuilder.SELECT_MATERIAL_WINDOW_NAME)!.FindChild(EventUiBuilder.MATERIAL_TEXT_NAME + i)!.GetComponent<Text>()!.Value)
            .Where(line => line.Length > 0).ToList();

    /// <summary>The ending's film is on screen and has not ended.</summary>
    private static bool FilmPlaying(IslandEventGame game, string way) =>
        game.Host.FindObject(way + "EndingMovieCanvas")?.FindChild("MovieTexture") is { ActiveSelf: true }
        && game.Host.FindObject(way + "EndingMovie")?.GetComponent<Castaway.Game.Scenes.MovieHandler>() is { EndMovie: false };

    private static bool Engine(IslandEventGame game) => game.Host.Save.LoadBool(RobotBackEventHandler.ENGINE_KEY);

    /// <summary>
    /// The robot's parts window is not among these three, so a test that cares about it must check
    /// it separately.
    /// </summary>
    private static bool DialogueOpen(IslandEventGame game) =>
        new[] { EventUiBuilder.MESSAGE_WINDOW_NAME, EventUiBuilder.SELECT_SIMPLE_WINDOW_NAME, EventUiBuilder.SELECT_MATERIAL_WINDOW_NAME }.Any(game.Shown);

    /// <summary>A new game's engine is in the robot; out it comes into a bag of 15, which it fills; a full bag cannot take it.</summary>
    [Theory]
    [InlineData(15, true)]
    [InlineData(16, false)]
    public void TheEngineComesOutIntoABagWithRoomOnly(int carried, bool taken)
    {
        using var game = new IslandEventGame(Seed);
        game.Play(ToTheRobot + $"give stone {carried}\nadvance 0.3\n" + Inspect(RobotBackEventHandler.PART_ENGINE));
        Assert.Contains("ちゃんと入っている", Message(game));
        game.Play(Next + Yes);

        Assert.Contains(taken ? "取り外した" : "カバンがいっぱい", Message(game));
        // The engine is in one place only: when the bag takes it the saved flag turns false, and
        // when the bag is full the flag stays true.
        Assert.Equal(!taken, Engine(game));
        Assert.Equal(taken ? 1 : 0, game.Count("engine"));
        // Both rows end at 16: 15 stones plus the engine, or 16 stones and no engine.
        Assert.Equal(16, game.Bag.getBagCount());
    }

    [Fact]
    public void TheEngineGoesBackInFromTheBag()
    {
        // The flag is cleared before play and the bag gets nothing, so the first visit finds the
        // engine neither in the robot nor carried.
        using var game = new IslandEventGame(Seed, setUp: $"set-save {RobotBackEventHandler.ENGINE_KEY} bool false");
        game.Play(ToTheRobot + Inspect(RobotBackEventHandler.PART_ENGINE));
        Assert.Contains("入っていない", Message(game));
        game.Play(Next);
        Assert.Contains("ないと、動きそうにない", Message(game));

        // The leading Next closes the old dialogue before the engine is given; the robot is then
        // inspected afresh, and the last Next leads from the message to the material window.
        game.Play(Next + "give engine 1\nadvance 0.3\n" + Inspect(RobotBackEventHandler.PART_ENGINE) + Next);
        Assert.Equal(new[] { "・エンジン×1" }, MaterialLines(game));
        game.Play(Yes);
        Assert.Contains("取り付けた", Message(game));
        Assert.True(Engine(game));
        Assert.Equal(0, game.Count("engine"));
    }

    /// <summary>Ten oil flowers fill the tank; nine are not enough and nothing is used.</summary>
    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void TheTankTakesTenOilFlowers(int flowers, bool fills)
    {
        using var game = new IslandEventGame(Seed);
        game.Play(ToTheRobot + $"give oil_flower {flowers}\nadvance 0.3\n" + Inspect(RobotBackEventHandler.PART_TANK));
        Assert.Contains("油の花が10個", Message(game));
        game.Play(Next);
        // The same tap leads two ways: with ten flowers the material window opens, with nine the
        // dialogue simply ends.
        if (fills)
        {
            Assert.Equal(new[] { "・油の花×10" }, MaterialLines(game));
            game.Play(Yes);
            Assert.Contains("満タンになった", Message(game));
        }
        else
        {
            Assert.False(DialogueOpen(game));
        }

        Assert.Equal(fills, game.Host.Save.LoadBool(RobotBackEventHandler.FUEL_KEY));
        // Ten flowers less ten leaves 0, while the nine are all still in the bag.
        Assert.Equal(fills ? 0 : flowers, game.Count("oil_flower"));
    }

    /// <summary>Closing the parts window chooses no part: rows 3, 4 and 5 all answer no and the dialogue ends.</summary>
    [Fact]
    public void ClosingThePartsWindowEndsTheDialogueAndThePowerWaitsForEngineAndFuel()
    {
        using var game = new IslandEventGame(Seed);
        // Inspect is not used because it would also tap a part; this stops with the parts window
        // open and nothing chosen.
        game.Play(ToTheRobot + "tap-ui EventButton\nadvance 0.3\ntap-ui MessageTouchArea\nadvance 0.3");
        Assert.True(game.Shown(EscapeEventBuilder.PARTS_WINDOW));
        game.Play("tap-ui RobotPartsCloseButton\nadvance 0.3");
        Assert.False(DialogueOpen(game));
        Assert.Equal("", game.Host.Objects.AllComponents<RobotBackEventHandler>().Single().SelectParts);

        // A new game has its engine in place but an empty tank, so the switch is refused for want
        // of fuel alone.
        game.Play(Inspect(RobotBackEventHandler.PART_POWER));
        Assert.Contains("何も起こらない", Message(game));
        Assert.Equal("", game.Host.Save.LoadString(Events + DataKey.TAG_EVENT_CLEAR_NAME));
    }

    /// <summary>Engine and fuel in place: the switch plays the robot's film and the ending scene follows, with the robot as the way out.</summary>
    [Fact]
    public void ThePowerSwitchPlaysTheRobotFilmAndHandsOverToTheEndingScene()
    {
        // Only the fuel is set, because a new game already has the engine in the robot.
        using var game = new IslandEventGame(Seed, setUp: $"set-save {RobotBackEventHandler.FUEL_KEY} bool true");
        game.Play(ToTheRobot + Inspect(RobotBackEventHandler.PART_POWER));
        Assert.Contains("島を出ます", Question(game, EventUiBuilder.SELECT_SIMPLE_WINDOW_NAME));
        game.Play(Yes + "advance 2");
        Assert.True(FilmPlaying(game, EscapeEnding.ROBOT));
        // The way out is not yet saved while the film runs; it is found only once the ending scene
        // has been reached.
        Assert.Equal("", game.Host.Save.LoadString(Events + DataKey.TAG_EVENT_CLEAR_NAME));

        game.Play("advance 40\nexpect-scene EndingScene");
        Assert.Equal(EscapeEnding.ROBOT, game.Host.Save.LoadString(Events + DataKey.TAG_EVENT_CLEAR_NAME));
        var stored = game.Host.Save.LoadVector("SoruneDatakeyPlayerInfoSurvival" + DataKey.TAG_PLAYER_POSITION);
        // The player was placed at height 6.5 by the robot, and the stored position must still be
        // near there.
        Assert.InRange(stored.Y, 5f, 8f);
        Assert.NotNull(game.Host.FindObject(EscapeEnding.ROBOT));
    }

    [Fact]
    public void TheBoatTakesEngineAndScrewThenFiveOilFlowersAndSailsToTheEndingScene()
    {
        using var game = new IslandEventGame(Seed);
        // An engine without a screw is not enough, so the dialogue stops at the refusal and keeps
        // the engine.
        game.Play(ToTheBoat + "give engine 1\ngive oil_flower 4\nadvance 0.3\ntap-ui EventButton\nadvance 0.3\n" + Next);
        Assert.Contains("海に出られない", Message(game));

        game.Play(Next + "give screw 1\nadvance 0.3\ntap-ui EventButton\nadvance 0.3\n" + Next + Next);
        Assert.Equal(new[] { "・エンジン×1", "・スクリュー×1" }, MaterialLines(game));
        game.Play(Yes);
        Assert.Contains("取り付けた", Message(game));
        Assert.True(game.Host.Save.LoadBool(BoatRepairEventHandler.REPAIR_KEY));
        // One yes uses up both parts together.
        Assert.Equal((0, 0), (game.Count("engine"), game.Count("screw")));

        // Four flowers: told what it needs, nothing used.
        game.Play(Next);
        // The same dialogue goes on from the repair to the fuel without another press of the event
        // button.
        Assert.Contains("油の花が5個", Message(game));
        game.Play(Next);
        Assert.False(DialogueOpen(game));
        Assert.Equal(4, game.Count("oil_flower"));

        game.Play("give oil_flower 2\nadvance 0.3\ntap-ui EventButton\nadvance 0.3\n" + Next);
        Assert.Equal(new[] { "・油の花×5" }, MaterialLines(game));
        game.Play(Yes);
        Assert.True(game.Host.Save.LoadBool(BoatRepairEventHandler.FUEL_KEY));
        // Four flowers plus two makes six, and the tank takes five, leaving one.
        Assert.Equal(1, game.Count("oil_flower"));

        // Next passes the fuelling message to reach the question about leaving, and Yes starts the
        // film.
        game.Play(Next + Yes + "advance 2");
        Assert.True(FilmPlaying(game, EscapeEnding.BOAT));
        Assert.Equal("", game.Host.Save.LoadString(Events + DataKey.TAG_EVENT_CLEAR_NAME));
        game.Play("advance 40\nexpect-scene EndingScene");
        Assert.Equal(EscapeEnding.BOAT, game.Host.Save.LoadString(Events + DataKey.TAG_EVENT_CLEAR_NAME));
    }

    [Fact]
    public void FreeModeHasNeitherTheRobotNorItsNoteNorTheBoat()
    {
        using var game = new IslandEventGame(Seed, free: true);
        game.Play(ToTheRobot);
        // The scene is entered first, so the empty result speaks for the loaded hilltop; the
        // handler is absent altogether, not merely hidden.
        Assert.Empty(game.Host.Objects.AllComponents<RobotBackEventHandler>());
        Assert.Null(game.Host.FindObject("RobotNote"));
        game.Play(ToTheBoat);
        Assert.Empty(game.Host.Objects.AllComponents<BoatRepairEventHandler>());
    }
}
