using System.ComponentModel;
using System.Diagnostics;

namespace Castaway.EndToEnd.Tests.Window;

/// <summary>
/// The X display the window tests draw on: the one in DISPLAY (the test runner starts Xvfb),
/// or a private Xvfb started here and stopped by its process id.
/// </summary>
public sealed class XvfbDisplay : IDisposable
{
    private readonly Process? _server;

    public XvfbDisplay()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
        {
            Name = existing;
            return;
        }

        var number = FreeDisplayNumber();
        Name = ":" + number;
        var start = new ProcessStartInfo("Xvfb")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in new[] { Name, "-screen", "0", "1280x720x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(argument);
        }

        try
        {
            _server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
        }
        catch (Win32Exception)
        {
            throw new InvalidOperationException("the window tests need an X display: set DISPLAY, or install Xvfb (`sudo apt-get install xvfb xauth`)");
        }

        _server.OutputDataReceived += static (_, _) => { };
        _server.ErrorDataReceived += static (_, _) => { };
        _server.BeginOutputReadLine();
        _server.BeginErrorReadLine();
        var socket = $"/tmp/.X11-unix/X{number}";
        var deadline = DateTime.UtcNow.AddSeconds(15);
        while (!File.Exists(socket))
        {
            if (_server.HasExited || DateTime.UtcNow > deadline)
            {
                Dispose();
                throw new InvalidOperationException($"Xvfb {Name} did not come up");
            }

            Thread.Sleep(50);
        }
    }

    /// <summary>The DISPLAY value for a child process.</summary>
    public string Name { get; }

    public void Dispose()
    {
        if (_server == null)
        {
            return;
        }

        if (!_server.HasExited)
        {
            _server.Kill();
            _server.WaitForExit(5000);
        }

        _server.Dispose();
    }

    private static int FreeDisplayNumber()
    {
        for (var number = 140; number < 240; number++)
        {
            if (!File.Exists($"/tmp/.X{number}-lock") && !File.Exists($"/tmp/.X11-unix/X{number}"))
            {
                return number;
            }
        }

        throw new InvalidOperationException("no free X display number between :140 and :239");
    }
}
