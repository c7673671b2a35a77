/*
 * Measures frames while the castaway walks among items, with the idle title as the baseline. Run
 * measures the title first, then loads the grassland, lets FillMap top up the items and measures
 * again with Walk feeding the input before each step. All of this shares one session, so the order
 * matters. With a display, WindowWalk plays a similar walk in a separate game process and quotes
 * its draw figures. TableBenchmark uses Walk too, for its own headless walk.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Castaway.Engine.Core;
using Castaway.Game;
using Castaway.Game.Map;
using Castaway.Game.Scenes;
using Microsoft.Xna.Framework;

namespace Castaway.Benchmarks;

/// <summary>
/// Logic per frame (median, 99th percentile) and managed allocations per frame while the castaway
/// walks back and forth over the grassland with 30 items lying on the map, beside the idle title
/// frame as baseline; then the window's draw time for the same walk (under xvfb-run).
/// </summary>
public sealed partial class WalkBenchmark : IBenchmark
{
    private const int Items = 30;
    private const float Frame = 1f / 30f;

    public string Name => "walk";

    public string Description => "logic, allocations and draw time per frame while walking among 30 map items";

    public int Run(IReadOnlyList<string> args, TextWriter output)
    {
        var work = Directory.CreateTempSubdirectory("castaway-bench-walk-").FullName;
        try
        {
            using var session = GameStartup.Create(new GameStartupSettings { SaveDir = Path.Combine(work, "save"), Log = new EngineLog { Echo = false } });
            var host = session.Host;
            var title = Measure(host, 1500, _ => { });
            output.WriteLine($"idle title (baseline)      median {title.Median,7:F1} µs   p99 {title.P99,7:F1} µs   {title.Bytes:F1} B/frame");

            // Set before the scene is loaded; the window script sets the same key before it enters
            // the game.
            host.Save.SaveBool("SoruneDatakeyEventInfo?tag=debugItemFullCreate", true);
            host.Scenes.LoadScene("GrasslandScene");
            // Gives the new scene one second of game time before FillMap looks up its objects.
            Steps(host, 30);
            var lying = FillMap(host);
            var walk = Measure(host, 3000, frame => Walk(host, frame));
            // The floor of 0.01 µs keeps the ratio finite if the title's median comes out as zero.
            output.WriteLine($"walking, {lying} items        median {walk.Median,7:F1} µs   p99 {walk.P99,7:F1} µs   {walk.Bytes:F1} B/frame   ({walk.Median / Math.Max(0.01, title.Median):F1}× baseline)");

            if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            {
                output.WriteLine("window: no DISPLAY (run under xvfb-run for the draw figures)");
                return 0;
            }

            output.WriteLine("window, walking: " + WindowWalk(work));
            return 0;
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    /// <summary>Tops the spawner's items up to 30 along the walking line, so the walk passes over them.</summary>
    private static int FillMap(EngineHost host)
    {
        // These lookups depend on the grassland being loaded; the null-forgiving marks check
        // nothing, so a missing object fails at its first use.
        var spawner = host.FindObjectOfType<OnMapItemCreator>()!;
        var canvas = host.FindObject(OnMapItemBuilder.LABEL_CANVAS_NAME)!.GetComponent<Castaway.Engine.UI.Canvas>()!;
        var items = host.Single<AllDataAccessor>()!.getAllItemList()!;
        var count = host.Objects.AllComponents<BaseOnMapItemObject>().Count();
        // The count starts from the items already lying there, while i numbers only the new ones.
        // With 12 present, 18 are added, from x = -5 to x = 8.6, in three rows at y = -1.5, -0.9
        // and -0.3.
        for (var i = 0; count < Items; i++, count++)
        {
            var item = OnMapItemBuilder.CreateItemObject<OnMapItemObject>(spawner.GameObject, canvas);
            item.LocalPosition = new Vector3(-5f + i * 0.8f, -1.5f + (i % 3) * 0.6f, 0);
            // The remainder wraps the number round, so a list shorter than the items needed is
            // used again from its start.
            var info = items.searchItem(i % items.getItemCount())!;
            item.GetComponent<OnMapItemObject>()!.setInitData(info.MaterialItemInfo, 0.5f, new Vector2(0.5f, 0.5f));
        }

        Steps(host, 2);
        // Counts again after two steps instead of assuming 30, so the printed number is what
        // really lies on the map.
        return host.Objects.AllComponents<BaseOnMapItemObject>().Count();
    }

    /// <summary>A tap to the west, then one to the east, every three seconds: the screen's sides, 300 px from the edge.</summary>
    public static void Walk(EngineHost host, int frame)
    {
        // Each side lasts 180 frames, and the pointer is down only in the first of them. Frame 0
        // presses at 300, frame 180 at 980, and frame 360 at 300 again.
        var phase = frame % 180;
        var x = frame / 180 % 2 == 0 ? 300f : 980f;
        // The positions are given for a screen 1280 wide and scaled to the host's width: on one
        // 640 wide, 300 becomes 150.
        host.Input.SetPointer(new Vector2(x / 1280f * host.ScreenWidth, host.ScreenHeight / 2f), phase == 0);
    }

    private static (double Median, double P99, double Bytes) Measure(EngineHost host, int frames, Action<int> beforeStep)
    {
        // Settles the scene with the same input as the measured loop, which then starts its frame
        // numbers from 0 again.
        for (var i = 0; i < 120; i++)
        {
            beforeStep(i);
            host.Step(Frame);
        }

        var times = new double[frames];
        // Read after the array is made, so the array is not counted. The byte figure does include
        // what beforeStep allocates, while the times below cover the step alone.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            beforeStep(i);
            var start = Stopwatch.GetTimestamp();
            host.Step(Frame);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
        }

        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
        Array.Sort(times);
        // With 3000 frames in order, the median is entry 1500 and the 99th percentile entry 2970,
        // leaving 29 slower frames above it.
        return (times[frames / 2], times[(int)(frames * 0.99)], bytes);
    }

    private static void Steps(EngineHost host, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            host.Step(Frame);
        }
    }

    private static string WindowWalk(string work)
    {
        var script = Path.Combine(work, "walk.txt");
        var steps = new List<string>
        {
            "set-save SoruneDatakeyEventInfo?tag=openingMovie bool true",
            "set-save SoruneDatakeyEventInfo?tag=debugItemFullCreate bool true",
            "advance 0.2",
            "tap-ui SurvivalButton",
            "advance 3",
            "goto-scene GrasslandScene",
        };
        // Four rounds of two taps, each followed by 2.5 seconds of waiting, make a walk of twenty
        // seconds.
        for (var i = 0; i < 4; i++)
        {
            steps.Add("tap 300 360");
            steps.Add("wait 2.5");
            steps.Add("tap 980 360");
            steps.Add("wait 2.5");
        }

        steps.Add("quit");
        File.WriteAllLines(script, steps);
        var (_, text) = GameProcess.Run(new[] { "--save-dir", Path.Combine(work, "window-save"), "--script", script, "--mute" });
        var line = WindowLine().Match(text);
        // Without a match the full output is returned as the text to print, so the reason can be
        // read there.
        return line.Success ? line.Groups[1].Value : "no frame figures printed:\n" + text;
    }

    [GeneratedRegex(@"window: (.+)")]
    private static partial Regex WindowLine();
}
