/*
 * Collects the leanness figures in one run, each with a target and a baseline, then prints them as
 * a table and writes them as CSV. Run drives the order: bare windows first, then memory, the tour,
 * the walk, start-up, saves and frame rates, because later figures reuse earlier results as
 * baselines or inputs. Window figures come from scripts played through WindowRun, the save figures
 * from SaveBenchmark, and the logic allocations from WalkHeadless, which steps the game in
 * process. WalkHeadless also chooses the scene in which both window walks take place.
 */
using Castaway.Engine.Core;
using Castaway.Game;

namespace Castaway.Benchmarks;

/// <summary>
/// Every figure of the leanness table beside its target and a baseline measured in the same run,
/// printed and written as CSV (what ./bench runs). The window figures need a display.
/// </summary>
public sealed class TableBenchmark : IBenchmark
{
    private const float Frame = 1f / 30f;
    private const int WalkFrames = 3000;

    public string Name => "table";

    public string Description => "every leanness figure beside its target and baseline; --csv FILE";

    public int Run(IReadOnlyList<string> args, TextWriter output)
    {
        // The option counts only as the first argument and with a value after it; anything else
        // falls back to bench.csv in the current directory.
        var csv = args.Count >= 2 && args[0] == "--csv" ? args[1] : "bench.csv";
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            output.WriteLine("the window figures need a display: run ./bench (it starts Xvfb) or xvfb-run");
            return 2;
        }

        var work = Directory.CreateTempSubdirectory("castaway-bench-table-").FullName;
        try
        {
            var figures = new List<BenchFigure>();
            // Prints each figure as soon as it is known, so a long run shows progress before the
            // final table.
            void Add(BenchFigure figure)
            {
                figures.Add(figure);
                output.WriteLine($"  {figure.Name}: {BenchFigure.Number(figure.Value)} {figure.Unit} (baseline {BenchFigure.Number(figure.BaselineValue)})");
            }

            output.WriteLine("measuring (medians; the machine may be shared) …");
            // Measured before the game's own figures: the smaller window gives the baseline for
            // both memory figures, and each size gives the baseline for the frame rate at that
            // size.
            var bare720 = BareWindowBenchmark.Measure(1280, 720);
            var bare1080 = BareWindowBenchmark.Measure(1920, 1080);
            const string bareMemory = "bare window, resident MB";

            Add(BenchFigure.AtMost("resident memory at the title, window", Samples.MedianOfRuns(3, () => WindowRun.Play(work, "title", new[] { "wait 2", "quit" }).ResidentMegabytes),
                "MB", 250, bareMemory, bare720.Megabytes));

            // The first tour fills the picture cache; the second is measured, its first visits from a warm disk cache.
            var tourScript = TourScript();
            // Play names the save folder after the run, so the measured tour does not start from
            // the save this one leaves behind.
            WindowRun.Play(work, "tour-warm", tourScript);
            var tour = WindowRun.Play(work, "tour", tourScript);
            Add(BenchFigure.AtMost("resident memory after touring every scene", tour.ResidentMegabytes, "MB", 250, bareMemory, bare720.Megabytes));

            // Must come before the window walks, since it finds the scene they are played in.
            var walk = WalkHeadless(work);
            var busiest = walk.Scene;
            var walk720 = WindowRun.Play(work, "walk720", WalkScript(busiest), new[] { "--uncapped" });
            // The value adds three separately measured parts: logic and physics from the headless
            // walk, drawing from the window walk. The average over every frame appears only in the
            // label and does not count against the target.
            Add(BenchFigure.AtMost($"managed bytes per steady frame, walking in {busiest} (logic {BenchFigure.Number(walk.OwnBytes)} + physics library {BenchFigure.Number(walk.LibraryBytes)} + draw {BenchFigure.Number(walk720.DrawAllocatedBytes)}; every frame, objects made included: {BenchFigure.Number(walk.EveryFrameBytes)})",
                walk.OwnBytes + walk.LibraryBytes + walk720.DrawAllocatedBytes, "B", 0, "idle title logic, B", walk.IdleBytes));

            var times = tour.SceneTimes;
            // Relies on the tour script ending each pass at the title; without a drawn title this
            // lookup throws.
            var title = times["TitleScene"];
            var maps = times.Where(t => t.Key != "TitleScene").ToList();
            // The slowest map is chosen separately for each figure, so the two may name different
            // scenes. With times of 180 then 60 ms for one map and 120 then 90 ms for another, the
            // first leads on first visits and the second on revisits.
            var revisit = maps.MaxBy(t => t.Value[^1]);
            var first = maps.MaxBy(t => t.Value[0]);
            Add(BenchFigure.AtMost($"scene revisit, every map, window (slowest: {revisit.Key})", revisit.Value[^1], "ms", 100, "title revisit, ms", title[^1]));
            Add(BenchFigure.AtMost($"first visit, warm disk cache (slowest: {first.Key})", first.Value[0], "ms", 200, "title revisit, ms", title[^1]));

            // Starting the program only to print its help is the floor for any launch; the median
            // of five starts is the third value in order.
            var bareStart = Samples.MedianOfRuns(5, () => GameProcess.Run(new[] { "--help" }).Elapsed.TotalMilliseconds);
            var launch = Samples.MedianOfRuns(5, () => WindowRun.LaunchToTitle(work));
            Add(BenchFigure.AtMost("launch to first title frame, window", launch / 1000, "s", 0.7, "program start (--help), s", bareStart / 1000));
            // Each of the three runs gets a new, empty cache folder under a unique name, since a
            // shared one would be filled by the first run and leave the others warm.
            var firstEver = Samples.MedianOfRuns(3, () => WindowRun.LaunchToTitle(work, new Dictionary<string, string> { ["XDG_CACHE_HOME"] = Directory.CreateDirectory(Path.Combine(work, "cache-" + Guid.NewGuid().ToString("N"))).FullName }));
            Add(BenchFigure.AtMost("first-ever start (empty caches) to the title", firstEver / 1000, "s", 1.5, "launch with warm caches, s", launch / 1000));

            var (save, _) = SaveBenchmark.MeasureSqlite(work);
            var json = SaveBenchmark.MeasureJson(work);
            Add(BenchFigure.AtMost("one save", save, "µs", 20, "JSON file rewrite, µs", json));
            // The figure is itself a comparison, so it has no baseline number and passes NaN
            // instead. A rewrite of 400 µs against a save of 10 µs would give 40.
            Add(BenchFigure.AtLeast("one save, times faster than the JSON rewrite", json / save, "×", 20, "(the ratio itself)", double.NaN));

            Add(BenchFigure.AtLeast($"uncapped frames per second, 1280 × 720, walking in {busiest}", walk720.FramesPerSecond, "fps", 200, "bare window 1280 × 720, fps", bare720.FramesPerSecond));
            var walk1080 = WindowRun.Play(work, "walk1080", WalkScript(busiest), new[] { "--uncapped", "--window", "1920x1080" });
            Add(BenchFigure.AtLeast($"uncapped frames per second, 1920 × 1080, walking in {busiest}", walk1080.FramesPerSecond, "fps", 120, "bare window 1920 × 1080, fps", bare1080.FramesPerSecond));

            output.WriteLine();
            FigureTable.Print(figures, output);
            FigureTable.WriteCsv(figures, csv);
            output.WriteLine();
            output.WriteLine($"{figures.Count(f => f.Met)} of {figures.Count} figures on target; CSV written to {Path.GetFullPath(csv)}");
            // Missed targets do not change the exit code; they show only in the table, the CSV and
            // the count above.
            return 0;
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    /// <summary>Every play scene twice, and the title at the end of each pass (the lightest scene, the baseline).</summary>
    private static List<string> TourScript()
    {
        // Copies the shared opening lines, so that adding to this script leaves the array
        // unchanged for other scripts.
        var script = new List<string>(WindowRun.StartSurvival);
        for (var pass = 0; pass < 2; pass++)
        {
            foreach (var scene in ScenesBenchmark.Tour.Append("TitleScene"))
            {
                script.Add($"goto-scene {scene}");
                script.Add("wait 0.3");
            }
        }

        script.Add("quit");
        return script;
    }

    /// <summary>Back and forth across the scene for ten seconds: the window's figures are those of the last scene drawn.</summary>
    private static List<string> WalkScript(string scene)
    {
        var script = new List<string>(WindowRun.StartSurvival) { $"goto-scene {scene}" };
        for (var i = 0; i < 2; i++)
        {
            script.Add("tap 300 360");
            script.Add("wait 2.5");
            script.Add("tap 980 360");
            script.Add("wait 2.5");
        }

        script.Add("quit");
        return script;
    }

    /// <summary>
    /// The scene with the most live components, and the managed bytes of a long walk there: per
    /// steady logic frame (no object made or removed and no physics body made in it or the frame before), ours apart from
    /// the physics library's, and per frame of any kind; beside the idle title frame.
    /// </summary>
    private static (string Scene, double OwnBytes, double LibraryBytes, double EveryFrameBytes, double IdleBytes) WalkHeadless(string work)
    {
        // Uses the same seed that WindowRun.Play passes to the game.
        using var session = GameStartup.Create(new GameStartupSettings { SaveDir = Path.Combine(work, "walk-save"), Log = new EngineLog { Echo = false }, Seed = 7 });
        var host = session.Host;
        Steps(host, 120);
        // Taken while the title is still showing, after 120 settling steps; the scene loads below
        // would end that state.
        var idle = Samples.AllocatedBytesPerCall(WalkFrames, _ => host.Step(Frame));

        host.Save.SaveBool("SoruneDatakeyEventInfo?tag=openingMovie", true);
        var busiest = "";
        // Starting below zero lets the first scene win whatever its count. On a tie the earlier
        // scene in the tour stays, because only a higher count replaces it.
        var most = -1;
        foreach (var scene in ScenesBenchmark.Tour)
        {
            host.Scenes.LoadScene(scene);
            Steps(host, 30);
            if (host.Objects.ComponentCount > most)
            {
                (busiest, most) = (scene, host.Objects.ComponentCount);
            }
        }

        // The search ends in the last scene of the tour, so the chosen one has to be loaded again.
        host.Scenes.LoadScene(busiest);
        Steps(host, 30);
        // 360 frames are one full round of Walk, 180 towards each side, so the measured loop
        // starts at the same point of the pattern.
        for (var i = 0; i < 360; i++)
        {
            WalkBenchmark.Walk(host, i);
            host.Step(Frame);
        }

        long own = 0, library = 0, every = 0;
        var steady = 0;
        var settled = true;
        for (var i = 0; i < WalkFrames; i++)
        {
            WalkBenchmark.Walk(host, i);
            // These readings are taken after the input is set and right before the step, so the
            // byte difference holds what the step allocates and not what Walk does.
            var components = host.Objects.ComponentCount;
            var bodies = host.Physics.BodiesMade;
            var libraryBefore = host.Physics.LibraryAllocatedBytes;
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.Step(Frame);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            var libraryBytes = host.Physics.LibraryAllocatedBytes - libraryBefore;
            every += bytes;
            var wasSettled = settled;
            // A frame counts as steady only if it and the one before it left both counters
            // unchanged. A change in frame 10 therefore leaves out frames 10 and 11, and frame 12
            // counts again.
            settled = host.Objects.ComponentCount == components && host.Physics.BodiesMade == bodies;
            if (settled && wasSettled)
            {
                steady++;
                // The library's bytes are already contained in the step's total, so they are
                // subtracted here to avoid counting them twice in the sum.
                own += bytes - libraryBytes;
                library += libraryBytes;
            }
        }

        // Avoids dividing by zero when no frame was steady. The average over every frame is
        // divided by the full number of frames instead.
        steady = Math.Max(1, steady);
        return (busiest, own / (double)steady, library / (double)steady, every / (double)WalkFrames, idle);
    }

    private static void Steps(EngineHost host, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            host.Step(Frame);
        }
    }
}
