using System.Diagnostics;

namespace Castaway.Benchmarks;

/// <summary>Starts the game's executable, or this program itself, as a child process.</summary>
public static class GameProcess
{
    /// <summary>The game from CASTAWAY_BENCH_GAME (a folder, e.g. the build ./play runs), else the one built beside this program.</summary>
    public static Process Start(IEnumerable<string> arguments, IReadOnlyDictionary<string, string>? environment = null) =>
        StartAssembly(Path.Combine(Environment.GetEnvironmentVariable("CASTAWAY_BENCH_GAME") ?? AppContext.BaseDirectory, "castaway.dll"), arguments, environment);

    /// <summary>This benchmark program again, with other arguments (a bare window runs in a process of its own).</summary>
    public static Process StartSelf(IEnumerable<string> arguments) =>
        StartAssembly(typeof(GameProcess).Assembly.Location, arguments, null);

    /// <summary>Runs to the end; returns the wall time and everything it printed.</summary>
    public static (TimeSpan Elapsed, string Output) Run(IEnumerable<string> arguments, IReadOnlyDictionary<string, string>? environment = null)
    {
        var clock = Stopwatch.StartNew();
        using var process = Start(arguments, environment);
        var output = ReadToEnd(process);
        return (clock.Elapsed, output);
    }

    /// <summary>Waits for the end and returns everything it printed.</summary>
    public static string ReadToEnd(Process process)
    {
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        return output.GetAwaiter().GetResult() + errors.GetAwaiter().GetResult();
    }

    private static Process StartAssembly(string assembly, IEnumerable<string> arguments, IReadOnlyDictionary<string, string>? environment)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(assembly);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }

        return Process.Start(start)!;
    }
}
