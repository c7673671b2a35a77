using System.Diagnostics;

namespace Castaway.EndToEnd.Tests.Headless;

/// <summary>The real executable as a player's shell starts it: arguments in, exit code and printed text out.</summary>
public static class GameExecutable
{
    /// <summary>The unprivileged user a run as someone else uses (root reads and writes everything, a player does not).</summary>
    public const int Nobody = 65534;

    /// <summary>Whether <see cref="Run"/> can play a player without root's rights here: running as root, with setpriv.</summary>
    public static bool CanRunAsNobody => !OperatingSystem.IsWindows() && Environment.UserName == "root" && File.Exists("/usr/bin/setpriv");

    public static (int ExitCode, string Output) Run(IEnumerable<string> arguments, TimeSpan? timeout = null, bool asNobody = false)
    {
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(asNobody ? "/usr/bin/setpriv" : dotnet)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (asNobody)
        {
            foreach (var argument in new[] { $"--reuid={Nobody}", $"--regid={Nobody}", "--clear-groups", dotnet })
            {
                start.ArgumentList.Add(argument);
            }

            start.Environment["HOME"] = Path.GetTempPath();
            start.Environment["DOTNET_CLI_HOME"] = Path.GetTempPath();
            start.Environment["XDG_CACHE_HOME"] = Path.GetTempPath();
        }

        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "castaway.dll"));
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout ?? TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
        }

        process.WaitForExit();
        return (process.ExitCode, output.GetAwaiter().GetResult() + errors.GetAwaiter().GetResult());
    }
}
