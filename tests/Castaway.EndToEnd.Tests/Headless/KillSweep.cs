using System.Globalization;

namespace Castaway.EndToEnd.Tests.Headless;

/// <summary>
/// The real executable killed with SIGKILL (the script's <c>fault-write N kill</c>) at every save
/// write of one player action, each time from a fresh save; reopened with <c>--dump-save</c>, the
/// save must read exactly as before the action or exactly as after it, never a mix.
/// </summary>
internal static class KillSweep
{
    /// <summary>The script line where the action begins: the writes from there on are counted.</summary>
    public const string Arm = "@ARM";

    private const int SigKillExit = 137;
    private const int Seed = 5;

    /// <summary>
    /// Stored while play runs and whenever the clock stops, whatever the action: the time of day,
    /// the meter and where the castaway stands. A kill keeps them a few seconds behind; the
    /// crash-resume tests hold them to that.
    /// </summary>
    private static readonly string[] RunningTags = { "?tag=spendTime", "?tag=playerHungry", "?tag=playerPos", "?tag=playerAngle", "?tag=playerScene" };

    /// <summary>
    /// Plays <paramref name="script"/> (which must hold the line <see cref="Arm"/> and end in
    /// <c>kill</c>) once stopped at the arm, once whole, and once killed at each write after the
    /// arm, several runs at a time; fails the test on any run that leaves a mix.
    /// </summary>
    public static Result Run(string script)
    {
        var parts = script.Split(Arm + "\n");
        Assert.Equal(2, parts.Length);
        var writes = WritesAfterTheArm(parts[0], parts[1]);
        Assert.True(writes > 0, "no write was made after the arm");

        // One run more than the writes counted here: it must play to its end, or the count missed some.
        using var work = new TempDir();
        var runs = new[] { script.Replace(Arm, "kill"), script.Replace(Arm + "\n", "") }
            .Concat(Enumerable.Range(1, writes + 1).Select(write => script.Replace(Arm, $"fault-write {write} kill"))).ToArray();
        var states = new Dictionary<string, string>?[runs.Length];
        var parallel = new ParallelOptions { MaxDegreeOfParallelism = Math.Clamp(Environment.ProcessorCount / 2, 1, 8) };
        Parallel.For(0, runs.Length, parallel, run => states[run] = Play(work.Path, runs[run], expectKill: run >= 2));

        var (was, now) = (states[0]!, states[1]!);
        Assert.NotEqual(Text(was), Text(now));
        Assert.True(states[^1] == null, $"the run armed at write {writes + 1} was killed: the action made more writes than counted");
        var mixes = new List<string>();
        for (var write = 1; write <= writes; write++)
        {
            var left = states[write + 1];
            Assert.True(left != null, $"write {write} of {writes} was never reached");
            if (Text(left) != Text(was) && Text(left) != Text(now))
            {
                mixes.Add($"killed at write {write} of {writes}: neither before nor after\n{Diff(was, left)}");
            }
        }

        Assert.True(mixes.Count == 0, string.Join("\n", mixes));
        return new Result(was, now, writes);
    }

    /// <summary>The writes the action makes, counted in this process on the same game (seed, content, steps).</summary>
    private static int WritesAfterTheArm(string upToTheArm, string action)
    {
        using var save = new TempDir();
        using var game = HeadlessGame.Start(save.Path, Seed);
        var run = game.Play(upToTheArm + "kill\n");
        Assert.True(run.ExitCode == 0, run.Failure);
        var start = game.Session.SaveFile.Writes.Count;
        run = game.Play(action);
        Assert.True(run.ExitCode == 0, run.Failure);
        return game.Session.SaveFile.Writes.Count - start;
    }

    /// <summary>
    /// Plays the script on a fresh save and returns the save as <c>--dump-save</c> prints it;
    /// with <paramref name="expectKill"/>, null when the run ended without being killed (the armed write never came).
    /// </summary>
    private static Dictionary<string, string>? Play(string work, string script, bool expectKill)
    {
        var save = Path.Combine(work, Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(save);
        var scriptFile = Path.Combine(save, "script.txt");
        File.WriteAllText(scriptFile, script);
        var (exit, played) = GameExecutable.Run(new[] { "--headless", "--seed", Seed.ToString(CultureInfo.InvariantCulture), "--mute", "--save-dir", save, "--script", scriptFile });
        if (expectKill && exit == 0)
        {
            return null;
        }

        Assert.True(exit == (expectKill ? SigKillExit : 0), $"the run ended with {exit}:\n{played}");
        var (dumped, dump) = GameExecutable.Run(new[] { "--dump-save", "--save-dir", save });
        Assert.True(dumped == 0, $"--dump-save ended with {dumped}:\n{dump}");
        return dump.Split('\n').Select(line => line.Split('\t')).Where(f => f.Length == 3 && !RunningTags.Any(f[0].EndsWith))
            .ToDictionary(f => f[0], f => f[2]);
    }

    private static string Text(Dictionary<string, string> save) => string.Join("\n", save.OrderBy(e => e.Key, StringComparer.Ordinal).Select(e => $"{e.Key} {e.Value}"));

    private static string Diff(Dictionary<string, string> before, Dictionary<string, string> left) =>
        string.Join("\n", before.Keys.Union(left.Keys).Where(k => before.GetValueOrDefault(k) != left.GetValueOrDefault(k))
            .Select(k => $"  {k}: {before.GetValueOrDefault(k, "(none)")} -> {left.GetValueOrDefault(k, "(none)")}"));

    /// <summary>The save (less the running state) as the action found it and as it left it, and the writes it made.</summary>
    public sealed record Result(IReadOnlyDictionary<string, string> Before, IReadOnlyDictionary<string, string> After, int Writes)
    {
        /// <summary>The keys whose value the action changed, sorted.</summary>
        public IEnumerable<string> Changed => Before.Keys.Union(After.Keys).Where(k => Before.GetValueOrDefault(k) != After.GetValueOrDefault(k)).Order(StringComparer.Ordinal);
    }
}
