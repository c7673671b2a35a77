using Xunit.Abstractions;

namespace Castaway.EndToEnd.Tests.Playthrough;

/// <summary>New games played to their end by tapping only, on the shipped island; each prints the days it took.</summary>
public sealed class PlaythroughTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    public void ANewGameReachesTheRobotEnding(int seed)
    {
        using var play = new IslandPlaythrough(seed);
        play.StartNewGame();
        try
        {
            play.Achieve(EndingQuests.Robot(play), dayLimit: 30);
        }
        finally
        {
            output.WriteLine(string.Join("\n", play.Diary));
            output.WriteLine($"{play.DaysTaken} days, {play.Player.Frames} frames, {play.Player.Script.Split('\n').Length} steps");
            File.WriteAllText("/tmp/p2-robot.txt", play.Player.Script);
            File.WriteAllLines("/tmp/p2-robot.log", play.Player.Game.Log.Recent);
        }
    }

    [Theory]
    [InlineData(7)]
    [InlineData(8)]
    public void ANewGameReachesTheBoatEnding(int seed)
    {
        using var play = new IslandPlaythrough(seed);
        play.StartNewGame();
        try
        {
            play.Achieve(EndingQuests.Boat(play), dayLimit: 30);
        }
        finally
        {
            output.WriteLine(string.Join("\n", play.Diary));
            output.WriteLine($"{play.DaysTaken} days, {play.Player.Frames} frames, {play.Player.Script.Split('\n').Length} steps");
            File.WriteAllText("/tmp/p2-boat.txt", play.Player.Script);
            File.WriteAllLines("/tmp/p2-boat.log", play.Player.Game.Log.Recent);
        }
    }
}
