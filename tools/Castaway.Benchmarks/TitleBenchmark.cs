/*
 * Measures how quickly the title appears and what it costs while idle. Run first times the program
 * with --help as a baseline, then sets the headless start and, with a display, the windowed start
 * against it. Idle cost is measured in process by stepping a session directly, and in the window
 * by letting the game run for six seconds and quoting the line it prints. The headless figures
 * come first, so they are complete when the lack of a display ends the run early.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Castaway.Engine.Core;
using Castaway.Game;

namespace Castaway.Benchmarks;

/// <summary>
/// Start-up to an interactive title, headless and in the window, beside the bare cost of starting
/// the program; then frame time and managed allocations per frame on the idle title screen.
/// The window figures need a display (run under xvfb-run).
/// </summary>
public sealed partial class TitleBenchmark : IBenchmark
{
    public string Name => "title";

    public string Description => "start-up to the interactive title; idle title frame time and allocations";

    public int Run(IReadOnlyList<string> args, TextWriter output)
    {
        var work = Directory.CreateTempSubdirectory("castaway-bench-title-").FullName;
        try
        {
            // This median is the divisor for both start-up ratios below, so all three are taken
            // from whole process runs.
            var bare = Samples.MedianOfRuns(5, () => GameProcess.Run(new[] { "--help" }).Elapsed.TotalMilliseconds);
            output.WriteLine($"program start, no game (--help)       {bare,8:F0} ms (baseline)");

            var headless = Samples.MedianOfRuns(5, () => HeadlessStart(work));
            output.WriteLine($"headless, to the title's first frame  {headless,8:F0} ms  ({headless / bare:F2}× baseline)");

            InProcessIdle(work, output);

            var display = Environment.GetEnvironmentVariable("DISPLAY");
            if (string.IsNullOrEmpty(display))
            {
                output.WriteLine("window: no DISPLAY (run under xvfb-run for the window figures)");
                return 0;
            }

            var windowed = Samples.MedianOfRuns(3, () => WindowRun.LaunchToTitle(work));
            output.WriteLine($"window, to the title's first frame    {windowed,8:F0} ms  ({windowed / bare:F2}× baseline)");
            WindowIdle(work, output);
            return 0;
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    private static double HeadlessStart(string work)
    {
        var script = Path.Combine(work, "title.txt");
        // The script only checks the scene and ends the game, so the elapsed time is little more
        // than the start itself.
        File.WriteAllText(script, "expect-scene TitleScene\nkill\n");
        var (elapsed, output) = GameProcess.Run(new[] { "--headless", "--save-dir", Path.Combine(work, "save"), "--script", script });
        // A process that ends early would look like a fast start, so the time is accepted only if
        // the log shows the title loaded.
        if (!output.Contains("scene loaded: TitleScene", StringComparison.Ordinal))
        {
            throw new InvalidOperationException("the title did not load:\n" + output);
        }

        return elapsed.TotalMilliseconds;
    }

    private static void WindowIdle(string work, TextWriter output)
    {
        var script = Path.Combine(work, "idle.txt");
        File.WriteAllText(script, "wait 6\nquit\n");
        var (_, text) = GameProcess.Run(new[] { "--save-dir", Path.Combine(work, "save"), "--script", script, "--mute" });
        var line = WindowLine().Match(text);
        // If the expected line is missing, the whole output is printed in its place and the
        // benchmark still finishes normally.
        output.WriteLine(line.Success ? $"window, idle title: {line.Groups[1].Value}" : "window: no frame figures printed:\n" + text);
    }

    private static void InProcessIdle(string work, TextWriter output)
    {
        var log = new EngineLog { Echo = false };
        using var session = GameStartup.Create(new GameStartupSettings { SaveDir = Path.Combine(work, "idle-save"), Log = log });
        var host = session.Host;
        var frame = 1f / 30f;
        // The 300 warm-up steps advance the game by ten seconds before the first sample. Samples
        // run on the same session, so each one continues from the state the last one left.
        var logic = Samples.MedianMicroseconds(300, 3000, _ => host.Step(frame));
        // Shows the cost of the stopwatch and the delegate call alone, the part of the logic
        // figure that is not game work.
        var empty = Samples.MedianMicroseconds(300, 3000, _ => { });
        var bytes = Samples.AllocatedBytesPerCall(3000, _ => host.Step(frame));
        output.WriteLine($"headless, idle title logic per frame  {logic,8:F1} µs median (empty loop {empty:F2} µs), {bytes:F1} bytes allocated per frame");
    }

    /// <summary>
    /// Captures the rest of the first matching line, since the dot stops at a line break.
    /// </summary>
    [GeneratedRegex(@"window: (.+)")]
    private static partial Regex WindowLine();
}
