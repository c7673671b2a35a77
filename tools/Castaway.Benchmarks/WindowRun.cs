using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Castaway.Benchmarks;

/// <summary>
/// One run of the game in the window with a script, and the figures it logged: scene changes,
/// the draw figures of the scene it ended in, and resident memory at the end.
/// </summary>
public sealed partial class WindowRun
{
    /// <summary>Skips the opening film and starts a survival game: the first lines of every play script.</summary>
    public static readonly string[] StartSurvival =
    {
        "set-save SoruneDatakeyEventInfo?tag=openingMovie bool true",
        "advance 0.2",
        "tap-ui SurvivalButton",
        "advance 3",
    };

    private WindowRun(string text) => Text = text;

    public string Text { get; }

    /// <summary>Each scene's load-request-to-first-frame times, in the order they were drawn.</summary>
    public IReadOnlyDictionary<string, List<double>> SceneTimes
    {
        get
        {
            var times = new Dictionary<string, List<double>>();
            foreach (Match match in DrawnLine().Matches(Text))
            {
                if (!times.TryGetValue(match.Groups[1].Value, out var list))
                {
                    times[match.Groups[1].Value] = list = new List<double>();
                }

                list.Add(Number(match.Groups[2].Value));
            }

            return times;
        }
    }

    public double ResidentMegabytes => Number(Require(MemoryLine().Match(Text), "resident memory").Groups[1].Value);

    public double DrawAllocatedBytes => Number(Require(StatisticsLine().Match(Text), "draw figures").Groups[1].Value);

    public double FramesPerSecond => Number(Require(StatisticsLine().Match(Text), "draw figures").Groups[2].Value);

    /// <summary>Plays the script lines in a window of the game, muted, with a save folder and caches of the run's own.</summary>
    public static WindowRun Play(string work, string name, IEnumerable<string> script, IEnumerable<string>? options = null, IReadOnlyDictionary<string, string>? environment = null)
    {
        var file = Path.Combine(work, name + ".txt");
        File.WriteAllLines(file, script);
        var arguments = new List<string> { "--save-dir", Path.Combine(work, name + "-save"), "--script", file, "--mute", "--seed", "7" };
        arguments.AddRange(options ?? Array.Empty<string>());
        var (_, text) = GameProcess.Run(arguments, environment);
        return new WindowRun(text);
    }

    /// <summary>Milliseconds from launch until the first drawn title frame is on disk as a screenshot.</summary>
    public static double LaunchToTitle(string work, IReadOnlyDictionary<string, string>? environment = null)
    {
        var shot = Path.Combine(work, "title.png");
        File.Delete(shot);
        var script = Path.Combine(work, "launch.txt");
        File.WriteAllText(script, $"screenshot {shot}\nwait 0.2\nquit\n");
        var clock = Stopwatch.StartNew();
        using var process = GameProcess.Start(new[] { "--save-dir", Path.Combine(work, "launch-save"), "--script", script, "--mute" }, environment);
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        while (!File.Exists(shot) && !process.HasExited)
        {
            Thread.Sleep(1);
        }

        var elapsed = clock.Elapsed.TotalMilliseconds;
        process.WaitForExit();
        if (!File.Exists(shot))
        {
            throw new InvalidOperationException("the title was never drawn:\n" + output.Result + errors.Result);
        }

        return elapsed;
    }

    private static double Number(string text) => double.Parse(text, CultureInfo.InvariantCulture);

    private Match Require(Match match, string what) =>
        match.Success ? match : throw new InvalidOperationException($"the game printed no {what}:\n{Text}");

    [GeneratedRegex(@"scene drawn: (\w+) (\d+) ms")]
    private static partial Regex DrawnLine();

    [GeneratedRegex(@"resident memory: (\d+) MB")]
    private static partial Regex MemoryLine();

    [GeneratedRegex(@"window: \d+ frames drawn; .*, (\d+) bytes allocated per frame, (\d+) frames a second")]
    private static partial Regex StatisticsLine();
}
