using System.Globalization;
using Castaway.EndToEnd.Tests.Headless;
using Castaway.Engine.Core;
using Castaway.Engine.Storage;
using Castaway.Game.Data;
using Xunit.Abstractions;

namespace Castaway.EndToEnd.Tests.Playthrough;

/// <summary>
/// A whole playthrough to the robot ending, replayed by the real executable and killed with
/// SIGKILL at random moments: at a random save write (the script's <c>fault-write N kill</c>),
/// and at a random time from outside. After each kill the save must hold exactly the state of
/// one finished action (the one before the killed frame's writes or the one after them; for a
/// kill from outside, any state the session went through), and the game must start on it with
/// its bag, box and flags as they were left.
/// </summary>
public sealed class PlaythroughKillTests(ITestOutputHelper output)
{
    private const int Seed = 8;
    private const int SigKillExit = 137;

    /// <summary>Event flags that say how far the game has come; none may change when the game starts again.</summary>
    private static readonly string[] Progress =
    {
        DataKey.TAG_EVENT_BRIDGE_REPAIR, DataKey.TAG_EVENT_ROCK_BREAK, DataKey.TAG_EVENT_BAT_REMOVE, DataKey.TAG_EVENT_MONKEY_RESCUE,
        DataKey.TAG_EVENT_IVY_CLIMB, DataKey.TAG_EVENT_BIG_BIRD, DataKey.TAG_EVENT_BIG_BIRD_HUNGRY, DataKey.TAG_EVENT_INTO_POND_DISK,
        DataKey.TAG_EVENT_COME_OUT_DISK, DataKey.TAG_EVENT_RUIN1_DOOR, DataKey.TAG_EVENT_RUIN2_DOOR, DataKey.TAG_EVENT_ROBOT_ENGINE,
        DataKey.TAG_EVENT_ROBOT_FUEL, DataKey.TAG_EVENT_ROBOT_ENDING, DataKey.TAG_EVENT_CLEAR_NAME,
    };

    [Fact]
    public void AKillAnywhereInAPlaythroughLeavesTheStateOfOneFinishedActionAndTheGameStartsOnIt()
    {
        // The playthrough in this process, with the save noted after every frame that wrote.
        string[] steps;
        SaveHistory history;
        string end;
        var marks = new List<(int Lines, int Writes)>();
        using (var play = new IslandPlaythrough(Seed))
        {
            history = new SaveHistory(play.Player.Game.Session.SaveFile);
            play.Player.BetweenFrames = history.Look;
            play.Player.AfterStep = () => marks.Add((play.Player.Lines, history.Writes));
            play.StartNewGame();
            play.Achieve(EndingQuests.Robot(play), dayLimit: 25);
            steps = play.Player.Script.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            end = string.Join("\n", SaveHistory.Lines(play.Player.Game.Session.SaveFile).Order(StringComparer.Ordinal));
        }

        var script = string.Join("\n", steps) + "\nkill\n";

        // The script with the kill armed where the N-th write is near: the last step after which fewer writes were made.
        string armedAt(int write)
        {
            var (lines, made) = marks.LastOrDefault(m => m.Writes < write);
            return string.Join("\n", steps.Take(lines).Append($"fault-write {write - made} kill").Concat(steps.Skip(lines))) + "\nkill\n";
        }

        var random = new Random(Seed);
        var writeKills = Enumerable.Range(0, TestLength.Pick(bounded: 50, full: 200)).Select(_ => 1 + random.Next(history.Writes)).ToList();
        var timedKills = Enumerable.Range(0, TestLength.Pick(bounded: 8, full: 40)).Select(_ => random.NextDouble()).ToList();
        output.WriteLine($"{history.Writes} writes, {history.States.Count} states; {writeKills.Count} kills at a write, {timedKills.Count} at a time");

        using var work = new TempDir();
        var started = DateTime.UtcNow;

        // Played to its end, the executable leaves what this process left: the replay is true frame for frame.
        var (full, fullRun) = play(work.Path, script, killAfter: null);
        Assert.True(full.Exit == 0, $"the replay ended with {full.Exit}:\n{full.Output}");
        Assert.True(fullRun == end, "the replay left another save than the playthrough:\n" + SaveHistory.Diff(end, fullRun));
        var wall = DateTime.UtcNow - started;

        var problems = new List<string>[writeKills.Count + timedKills.Count];
        var parallel = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 2, 1, 8) };
        Parallel.For(0, problems.Length, parallel, run =>
        {
            problems[run] = run < writeKills.Count
                ? killAtWrite(work.Path, armedAt(writeKills[run]), writeKills[run], history)
                : killAtTime(work.Path, script, wall * timedKills[run - writeKills.Count], history);
        });

        output.WriteLine($"{problems.Length} kills checked in {(DateTime.UtcNow - started).TotalSeconds:0} s");
        var failed = problems.SelectMany(p => p).ToList();
        Assert.True(failed.Count == 0, string.Join("\n\n", failed));
    }

    /// <summary><paramref name="script"/> is armed to kill at the <paramref name="write"/>-th write of the session.</summary>
    private static List<string> killAtWrite(string work, string script, int write, SaveHistory history)
    {
        var (run, left) = play(work, script, killAfter: null);
        if (run.Exit != SigKillExit)
        {
            return new() { $"the run armed at write {write} of {history.Writes} ended with {run.Exit}:\n{tail(run.Output)}" };
        }

        var (before, after) = history.Around(write);
        var problems = new List<string>();
        if (SaveHistory.Broken(left, new[] { before, after }) is { Count: > 0 } broken)
        {
            problems.Add($"killed at write {write} of {history.Writes}: {string.Join(", ", broken)} neither as before that frame nor as after it");
            problems.Add($"against before:\n{SaveHistory.Diff(before, left)}\nagainst after:\n{SaveHistory.Diff(after, left)}");
        }

        problems.AddRange(startAgain(run.SaveDir, left, $"killed at write {write}"));
        return problems;
    }

    private static List<string> killAtTime(string work, string script, TimeSpan after, SaveHistory history)
    {
        var (run, left) = play(work, script, killAfter: after);
        if (run.Exit == 0)
        {
            // The run was over before the kill came.
            return new();
        }

        var problems = new List<string>();
        if (run.Exit != SigKillExit)
        {
            problems.Add($"the run killed after {after.TotalSeconds:0.00} s ended with {run.Exit}:\n{tail(run.Output)}");
        }
        else if (!startingUp(left, history.States[0]) && SaveHistory.Broken(left, history.States) is { Count: > 0 } broken)
        {
            var nearest = history.States.OrderBy(s => SaveHistory.Diff(s, left).Length).First();
            problems.Add($"killed after {after.TotalSeconds:0.00} s: {string.Join(", ", broken)} as the playthrough never had it\n{SaveHistory.Diff(nearest, left)}");
        }

        problems.AddRange(startAgain(run.SaveDir, left, $"killed after {after.TotalSeconds:0.00} s"));
        return problems;
    }

    /// <summary>
    /// Killed before the first start-up had stored everything: what it stored is part of what it
    /// stores, and the next start fills in the rest (the save repair).
    /// </summary>
    private static bool startingUp(string left, string started)
    {
        var all = started.Split('\n').ToHashSet();
        return left.Split('\n', StringSplitOptions.RemoveEmptyEntries).All(all.Contains);
    }

    /// <summary>
    /// The game started again on the save a kill left, into Survival: it must run, and hold the
    /// bag, the box and the flags of progress as the kill left them.
    /// </summary>
    private static List<string> startAgain(string saveDir, string left, string how)
    {
        var kept = left.Split('\n').Select(l => l.Split('\t')).Where(f => f.Length == 3 && (f[0].EndsWith(DataKey.TAG_ITEM_BAG, StringComparison.Ordinal)
            || f[0].EndsWith(DataKey.TAG_ITEM_BOX, StringComparison.Ordinal) || Progress.Any(tag => f[0] == DataKey.DATAKEY_EVENT_INFO + tag)));
        var checks = string.Concat(kept.Select(f => $"expect-save {f[0]} {f[2]}\n"));
        var scriptFile = Path.Combine(saveDir, "again.txt");
        File.WriteAllText(scriptFile, "advance 0.3\ntap-ui SurvivalButton\nadvance 3\n" + checks + "kill\n");
        var (exit, printed) = GameExecutable.Run(new[] { "--headless", "--uncapped", "--mute", "--seed", "1", "--save-dir", saveDir, "--script", scriptFile });
        return exit == 0 && !printed.Contains("Exception", StringComparison.Ordinal)
            ? new()
            : new() { $"{how}: the game did not start again as it was left (exit {exit}):\n{tail(printed)}" };
    }

    private sealed record Run(int Exit, string Output, string SaveDir);

    /// <summary>Plays the script on a fresh save, killed from outside after <paramref name="killAfter"/> if given; returns the save left, as history text.</summary>
    private static (Run Run, string Left) play(string work, string script, TimeSpan? killAfter)
    {
        var save = Path.Combine(work, Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(save);
        var scriptFile = Path.Combine(save, "script.txt");
        File.WriteAllText(scriptFile, script);
        var (exit, printed) = GameExecutable.Run(
            new[] { "--headless", "--uncapped", "--seed", Seed.ToString(CultureInfo.InvariantCulture), "--mute", "--save-dir", save, "--script", scriptFile },
            killAfter ?? TimeSpan.FromMinutes(3));
        // Read as --dump-save reads it.
        List<string> lines;
        using (var stores = SaveStoreFile.OpenExisting(save, new EngineLog { Echo = false }, out var movedAside))
        {
            lines = stores == null ? new() { $"no save left (moved aside: {movedAside})" } : SaveHistory.Lines(stores).ToList();
        }

        var run = new Run(exit, printed, save);
        return killAfter == null && exit == 0
            ? (run, string.Join("\n", lines.Where(l => l.Split('\t').Length == 3).Order(StringComparer.Ordinal)))
            : (run, SaveHistory.Stored(lines));
    }

    private static string tail(string text) => string.Join("\n", text.Split('\n').TakeLast(15));
}
