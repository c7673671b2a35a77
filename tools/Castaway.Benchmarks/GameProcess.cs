using System.Diagnostics;

namespace Castaway.Benchmarks;

/// <summary>Starts the game's executable (built beside this program) as a child process.</summary>
public static class GameProcess
{
    public static Process Start(IEnumerable<string> arguments, string? display = null)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "castaway.dll"));
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        if (display != null)
        {
            start.Environment["DISPLAY"] = display;
        }

        return Process.Start(start)!;
    }

    /// <summary>Runs to the end; returns the wall time and everything it printed.</summary>
    public static (TimeSpan Elapsed, string Output) Run(IEnumerable<string> arguments, string? display = null)
    {
        var clock = Stopwatch.StartNew();
        using var process = Start(arguments, display);
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        return (clock.Elapsed, output.GetAwaiter().GetResult() + errors.GetAwaiter().GetResult());
    }
}
