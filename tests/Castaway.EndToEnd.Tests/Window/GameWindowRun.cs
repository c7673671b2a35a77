using System.Diagnostics;

namespace Castaway.EndToEnd.Tests.Window;

/// <summary>Runs the real game in a window under Xvfb with a script, in its own process (one MonoGame game per process).</summary>
public static class GameWindowRun
{
    /// <summary>
    /// Where the screenshots are kept for a person to look at: $CASTAWAY_SCREENSHOTS, else beside
    /// this build of the tests (a folder shared by every checkout had runs side by side write and
    /// read each other's pictures).
    /// </summary>
    public static string ScreenshotFolder()
    {
        var folder = Environment.GetEnvironmentVariable("CASTAWAY_SCREENSHOTS");
        if (string.IsNullOrEmpty(folder))
        {
            folder = Path.Combine(AppContext.BaseDirectory, "screenshots");
        }

        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>
    /// Runs the script in a window of <paramref name="size"/> (or, when it is null, of the size the
    /// save folder remembers) and returns how it ended with everything it wrote. Each line it
    /// writes is also handed to <paramref name="onLine"/> as it comes, with the display's name.
    /// The window keeps running without the focus unless <paramref name="holdOnFocusLoss"/>.
    /// </summary>
    public static (int ExitCode, string Output) Run(string script, string saveDir, string? size = "1280x720", IReadOnlyDictionary<string, string>? environment = null,
        int seed = 3, Action<string, string>? onLine = null, bool holdOnFocusLoss = false, string? contentDir = null)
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

        // A test's window may never get the focus of the X server: it must not be held for that.
        if (!holdOnFocusLoss)
        {
            arguments.Add("--no-pause-on-focus-loss");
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
        // The game logs to the error stream: both are read line by line as they come.
        var output = new System.Text.StringBuilder();
        void read(object _, DataReceivedEventArgs line)
        {
            if (line.Data == null)
            {
                return;
            }

            lock (output)
            {
                output.AppendLine(line.Data);
            }

            onLine?.Invoke(line.Data, display.Name);
        }

        process.OutputDataReceived += read;
        process.ErrorDataReceived += read;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(TimeSpan.FromMinutes(4)))
        {
            process.Kill(entireProcessTree: true);
        }

        process.WaitForExit();
        lock (output)
        {
            return (process.ExitCode, output.ToString());
        }
    }
}
