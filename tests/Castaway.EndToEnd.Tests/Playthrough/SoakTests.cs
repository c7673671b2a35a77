using Xunit.Abstractions;

namespace Castaway.EndToEnd.Tests.Playthrough;

/// <summary>
/// Random play on the shipped game for many in-game days, several seeds, every frame checked by
/// <see cref="SoakWatch"/>. A failing seed is replayed by the script it prints.
/// </summary>
public sealed class SoakTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(101)]
    [InlineData(202)]
    [InlineData(303)]
    public void RandomTappingForDaysKeepsEveryRule(int seed)
    {
        var days = TestLength.Pick(bounded: 5, full: 100);
        using var player = new ScriptedPlayer(seed);
        var watch = new SoakWatch(player);
        player.BetweenFrames = watch.Check;
        var bot = new RandomPlayer(player, watch, seed);

        // A day is 180 s of running clock; the camp, windows and films stand still.
        var frameLimit = (long)days * 180 * 30 * 6 + 30 * 600;
        var started = DateTime.UtcNow;
        try
        {
            while (player.Day < days && player.Frames < frameLimit)
            {
                bot.Act();
            }
        }
        catch (PlaythroughException)
        {
            File.WriteAllText(Path.Combine(Path.GetTempPath(), $"castaway-soak-{seed}.txt"), player.Script);
            output.WriteLine($"the steps so far are in {Path.GetTempPath()}castaway-soak-{seed}.txt (--seed {seed})");
            throw;
        }

        output.WriteLine($"seed {seed}: {player.Day} days, {player.Frames} frames ({watch.Checked} checked; bag full in {watch.BagFullFrames}, box full in {watch.BoxFullFrames}) in {(DateTime.UtcNow - started).TotalSeconds:0.0} s");
        Assert.True(player.Day >= days, $"only {player.Day} of {days} days passed in {player.Frames} frames\n{player.Describe()}");
    }
}
