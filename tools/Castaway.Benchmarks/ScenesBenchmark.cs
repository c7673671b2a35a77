/*
 * Measures how long a scene change takes, by touring the twelve play scenes twice and keeping the
 * first and the second visit apart. Headless does this in process with a stopwatch around the load
 * and one step. Window writes the same tour as a script, runs the game as a separate process and
 * reads the times back from its output. Run does the headless part first, so that its figures
 * appear without a display, and removes the shared work folder at the end.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Castaway.Engine.Core;
using Castaway.Game;

namespace Castaway.Benchmarks;

/// <summary>
/// Scene-change time from the load request (the screen just dark) to the new scene's first frame,
/// on the first visit and on a revisit, for every play scene; the largest map picked out; and
/// resident memory after a full tour of the island (window figures under xvfb-run).
/// </summary>
public sealed partial class ScenesBenchmark : IBenchmark
{
    /// <summary>
    /// TableBenchmark tours the same list. It must contain the scene named by Largest, because
    /// Headless looks that scene up in its results by name.
    /// </summary>
    public static readonly string[] Tour =
    {
        "GrasslandScene", "BeachScene", "GroveScene", "JungleScene", "ForestScene", "HillScene",
        "WaterfallScene", "WaterfallCaveScene", "Ruin1Scene", "Ruin2Scene", "Ruin3Scene", "BaseCampScene",
    };

    private const string Largest = "HillScene";

    public string Name => "scenes";

    public string Description => "scene-change time, first visit and revisit; memory after a full tour";

    public int Run(IReadOnlyList<string> args, TextWriter output)
    {
        var work = Directory.CreateTempSubdirectory("castaway-bench-scenes-").FullName;
        try
        {
            Headless(work, output);
            if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            {
                output.WriteLine("window: no DISPLAY (run under xvfb-run for the window figures)");
                return 0;
            }

            Window(work, output);
            return 0;
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    private static void Headless(string work, TextWriter output)
    {
        using var session = GameStartup.Create(new GameStartupSettings { SaveDir = Path.Combine(work, "save"), Log = new EngineLog { Echo = false } });
        var host = session.Host;
        var first = new Dictionary<string, double>();
        var again = new Dictionary<string, double>();
        // Both passes share one session, so the second pass meets scenes that the first has
        // already loaded, and its times are revisits.
        foreach (var pass in new[] { first, again })
        {
            foreach (var scene in Tour)
            {
                var start = Stopwatch.GetTimestamp();
                host.Scenes.LoadScene(scene);
                host.Step(1f / 30f);
                // The time is taken before the 30 settling steps below. They stand for one second
                // of game time, stay out of the figure, and let each scene run a little before the
                // next load.
                pass[scene] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                for (var i = 0; i < 30; i++)
                {
                    host.Step(1f / 30f);
                }
            }
        }

        output.WriteLine($"headless, load + first frame: {Largest} first {first[Largest]:F1} ms, revisit {again[Largest]:F1} ms; all scenes first {first.Values.Average():F1} ms, revisit {again.Values.Average():F1} ms on average");
    }

    private static void Window(string work, TextWriter output)
    {
        var script = new List<string>
        {
            "set-save SoruneDatakeyEventInfo?tag=openingMovie bool true",
            "advance 0.2",
            "tap-ui SurvivalButton",
            "advance 3",
        };
        for (var pass = 0; pass < 2; pass++)
        {
            foreach (var scene in Tour)
            {
                script.Add($"goto-scene {scene}");
                script.Add("wait 0.3");
            }
        }

        script.Add("quit");
        var file = Path.Combine(work, "tour.txt");
        File.WriteAllLines(file, script);
        var (_, text) = GameProcess.Run(new[] { "--save-dir", Path.Combine(work, "window-save"), "--script", file, "--mute" });
        var times = new Dictionary<string, List<double>>();
        foreach (Match match in DrawnLine().Matches(text))
        {
            var name = match.Groups[1].Value;
            if (!times.TryGetValue(name, out var list))
            {
                times[name] = list = new List<double>();
            }

            // Times are kept in the order printed, so index 0 is the first visit and the last
            // index the latest revisit.
            list.Add(double.Parse(match.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture));
        }

        // Two visits to the largest scene are needed for its two figures. They also guarantee that
        // the lists below are not empty, which Average and Max would answer with an exception.
        if (!times.TryGetValue(Largest, out var hill) || hill.Count < 2)
        {
            output.WriteLine("window: no scene-change figures printed:\n" + text);
            return;
        }

        // The title is drawn on the way into the game but is not part of the tour, so its time is
        // kept out of the first-visit average.
        var firsts = times.Where(t => t.Key != "TitleScene").Select(t => t.Value[0]).ToList();
        // Scenes drawn once have no revisit and are skipped; otherwise their first visit would
        // count as one.
        var revisits = times.Where(t => t.Value.Count > 1).Select(t => t.Value[^1]).ToList();
        output.WriteLine($"window, load request to first drawn frame: {Largest} first {hill[0]:F0} ms, revisit {hill[^1]:F0} ms; all scenes first {firsts.Average():F0} ms (max {firsts.Max():F0}), revisit {revisits.Average():F0} ms (max {revisits.Max():F0})");
        var memory = MemoryLine().Match(text);
        output.WriteLine(memory.Success ? $"window, resident memory after two tours of the island: {memory.Groups[1].Value} MB" : "window: no memory figure printed");
    }

    [GeneratedRegex(@"scene drawn: (\w+) (\d+) ms")]
    private static partial Regex DrawnLine();

    [GeneratedRegex(@"resident memory: (\d+) MB")]
    private static partial Regex MemoryLine();
}
