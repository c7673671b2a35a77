using System.Diagnostics;

namespace Castaway.EndToEnd.Tests.Window;

/// <summary>Runs the real game in a window under Xvfb with a script, in its own process (one MonoGame game per process).</summary>
public static class GameWindowRun
{
    /// <summary>Where the screenshots are kept for a person to look at ($CASTAWAY_SCREENSHOTS, else a temp folder).</summary>
    public static string ScreenshotFolder()
    {
        var folder = Environment.GetEnvironmentVariable("CASTAWAY_SCREENSHOTS");
        if (string.IsNullOrEmpty(folder))
        {
            folder = Path.Combine(Path.GetTempPath(), "castaway-screenshots");
        }

        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>Runs the script in a window of <paramref name="size"/>, or, when it is null, of the size the save folder remembers.</summary>
    public static (int ExitCode, string Output) Run(string script, string saveDir, string? size = "1280x720", IReadOnlyDictionary<string, string>? environment = null, int seed = 3, string? contentDir = null)
    {
        using var display = new XvfbDisplay();
        var scriptFile = Path.Combine(saveDir, "script.txt");
        File.WriteAllText(scriptFile, script);
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        var arguments = new List<string> { Path.Combine(AppContext.BaseDirectory, "castaway.dll"), "--save-dir", saveDir, "--script", scriptFile, "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture) };
        if (size != null)
        {
            arguments.AddRange(new[] { "--window", size });
        }

        if (contentDir != null)
        {
            arguments.AddRange(new[] { "--content", contentDir });
        }

        if (environment == null)
        {
            arguments.Add("--mute");
        }

        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string>())
        {
            start.Environment[name] = value;
        }

        start.Environment["DISPLAY"] = display.Name;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(4)))
        {
            process.Kill(entireProcessTree: true);
        }

        process.WaitForExit();
        return (process.ExitCode, output.GetAwaiter().GetResult() + errors.GetAwaiter().GetResult());
    }
}
