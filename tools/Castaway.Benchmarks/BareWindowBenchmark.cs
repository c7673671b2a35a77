using System.Globalization;
using System.Text.RegularExpressions;

namespace Castaway.Benchmarks;

/// <summary>Runs <see cref="BareWindow"/> (in a process of its own when measured from another benchmark) and prints its figures.</summary>
public sealed partial class BareWindowBenchmark : IBenchmark
{
    public string Name => "bare-window";

    public string Description => "a window that only clears: resident memory and frames a second (the window baseline)";

    public int Run(IReadOnlyList<string> args, TextWriter output)
    {
        var size = args.Count > 0 ? args[0].Split('x') : new[] { "1280", "720" };
        using var window = new BareWindow(int.Parse(size[0], CultureInfo.InvariantCulture), int.Parse(size[1], CultureInfo.InvariantCulture), TimeSpan.FromSeconds(3));
        window.Run();
        output.WriteLine(FormattableString.Invariant($"bare window: {Environment.WorkingSet / (1024 * 1024)} MB resident, {window.FramesPerSecond:0} frames a second"));
        return 0;
    }

    /// <summary>Resident megabytes and frames a second of a bare window of that size, measured in a child process.</summary>
    public static (double Megabytes, double FramesPerSecond) Measure(int width, int height)
    {
        using var process = GameProcess.StartSelf(new[] { "bare-window", $"{width}x{height}" });
        var text = GameProcess.ReadToEnd(process);
        var match = FiguresLine().Match(text);
        if (!match.Success)
        {
            throw new InvalidOperationException("the bare window printed no figures:\n" + text);
        }

        return (double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture), double.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture));
    }

    [GeneratedRegex(@"bare window: (\d+) MB resident, (\d+) frames a second")]
    private static partial Regex FiguresLine();
}
