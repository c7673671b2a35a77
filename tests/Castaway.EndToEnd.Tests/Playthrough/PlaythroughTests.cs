using Xunit.Abstractions;

namespace Castaway.EndToEnd.Tests.Playthrough;

/// <summary>New games played to their end by tapping only, on the shipped island; each prints the days it took.</summary>
public sealed class PlaythroughTests(ITestOutputHelper output)
{
    [Fact]
    public void ANewGameReachesTheRobotEnding()
    {
        using var play = new IslandPlaythrough(seed: 7);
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
}
