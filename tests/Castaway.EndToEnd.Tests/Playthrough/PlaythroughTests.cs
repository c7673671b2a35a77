using Castaway.Engine.Content;
using Castaway.Game;
using Castaway.Game.Data;
using Castaway.Game.Gallery;
using Xunit.Abstractions;

namespace Castaway.EndToEnd.Tests.Playthrough;

/// <summary>
/// New games played to their end by tapping only, on the shipped island; each prints the days it
/// took and the day each quest was done. A failing run leaves its steps (a script for --script
/// with its seed) and its log in the temp folder. --long plays more seeds.
/// </summary>
public sealed class PlaythroughTests(ITestOutputHelper output)
{
    /// <summary>The most days a playthrough may take: the island is laid out for 10 to 20 at a player's pace.</summary>
    private const int DayLimit = 25;

    public static TheoryData<int> RobotSeeds => Seeds(7, 9, 11, 13);

    public static TheoryData<int> BoatSeeds => Seeds(8, 10, 12);

    [Theory]
    [MemberData(nameof(RobotSeeds))]
    public void ANewGameReachesTheRobotEnding(int seed)
    {
        using var play = PlayToTheEnd(seed, EndingQuests.Robot);
        Assert.True(play.Player.Flag(DataKey.TAG_EVENT_ROBOT_ENDING));
        Assert.False(play.Player.Flag(DataKey.TAG_EVENT_BOAT_ENDING));
    }

    [Theory]
    [MemberData(nameof(BoatSeeds))]
    public void ANewGameReachesTheBoatEnding(int seed)
    {
        using var play = PlayToTheEnd(seed, EndingQuests.Boat);
        Assert.True(play.Player.Flag(DataKey.TAG_EVENT_BOAT_ENDING));
        Assert.False(play.Player.Flag(DataKey.TAG_EVENT_ROBOT_ENDING));
    }

    /// <summary>After the robot ending: the gallery shows every picture of a finished game, and Free mode has every obstacle open.</summary>
    [Fact]
    public void AfterAnEndingTheGalleryShowsTheClearPicturesAndFreeModeHasEveryObstacleOpen()
    {
        using var play = PlayToTheEnd(8, EndingQuests.Robot);
        var content = new ContentStore(ContentLocator.Find());
        var clear = GalleryImageList.load(content).getIndexList("TitleScene", play.Player.Host.Save);
        var titles = TextFileUtility.readCSVFile(content, GalleryCSVLoader.CSV_FILE);
        Assert.NotEmpty(clear);

        var after = new AfterTheEnding(play);
        var (open, viewed) = after.VisitTheGallery(clear);
        Assert.Subset(open.ToHashSet(), clear.ToHashSet());
        Assert.Equal(clear.Select(i => titles[i][1]), clear.Select(i => viewed.GetValueOrDefault(i, "(not viewed)")));

        var standing = after.WalkFreeMode();
        // The day count read now is Free mode's own, which starts with the mode.
        output.WriteLine($"Free mode walked through every obstacle in {play.Player.Day} day{(play.Player.Day == 1 ? "" : "s")}, {play.Player.Frames - play.FramesAtTheEnd} frames");
        Assert.Empty(standing);
    }

    private static TheoryData<int> Seeds(params int[] seeds)
    {
        var data = new TheoryData<int>();
        foreach (var seed in TestLength.Long ? seeds : seeds.Take(1))
        {
            data.Add(seed);
        }

        return data;
    }

    /// <summary>A new game played through the quests to an ending, back at the title with Free mode open.</summary>
    private IslandPlaythrough PlayToTheEnd(int seed, Func<IslandPlaythrough, List<Quest>> quests)
    {
        var play = new IslandPlaythrough(seed);
        try
        {
            play.StartNewGame();
            play.Achieve(quests(play), DayLimit);
        }
        catch
        {
            var kept = Path.Combine(Path.GetTempPath(), $"castaway-playthrough-{seed}");
            File.WriteAllText(kept + ".txt", play.Player.Script);
            File.WriteAllLines(kept + ".log", play.Player.Game.Log.Recent);
            output.WriteLine($"the steps are in {kept}.txt (--seed {seed}), the log in {kept}.log");
            play.Dispose();
            throw;
        }
        finally
        {
            output.WriteLine(string.Join("\n", play.Diary));
            output.WriteLine($"seed {seed}: {play.DaysTaken} days, {play.Player.Frames} frames, {play.Player.Script.Count(c => c == '\n')} steps");
        }

        Assert.Equal("TitleScene", play.Player.Scene);
        Assert.True(play.Player.Host.Save.LoadBool(DataKey.DATAKEY_GAME_BASE_INFO + DataKey.TAG_FREE_OPEN));
        return play;
    }
}
