using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Castaway.EndToEnd.Tests.Window;

/// <summary>
/// The X display the window tests draw on: the one in DISPLAY (the test runner starts Xvfb),
/// or a private Xvfb started here and stopped by its process id.
/// </summary>
public sealed class XvfbDisplay : IDisposable
{
    private const int SigTerm = 15;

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
            // Asked to stop, the server removes its lock and socket; killed, it leaves them to
            // hold its display number.
            _ = kill(_server.Id, SigTerm);
            if (!_server.WaitForExit(5000))
            {
                _server.Kill();
                _server.WaitForExit(5000);
            }
        }

        _server.Dispose();
    }

    private static int FreeDisplayNumber()
    {
        for (var number = 140; number < 240; number++)
        {
            if (!HeldByALiveServer(number))
            {
                return number;
            }
        }

        throw new InvalidOperationException("no free X display number between :140 and :239");
    }

    /// <summary>
    /// A lock naming a process that has gone (a server killed outright) holds nothing: Xvfb
    /// replaces such a lock and its socket itself.
    /// </summary>
    private static bool HeldByALiveServer(int number)
    {
        var lockFile = $"/tmp/.X{number}-lock";
        if (!File.Exists(lockFile))
        {
            return File.Exists($"/tmp/.X11-unix/X{number}");
        }

        try
        {
            return !int.TryParse(File.ReadAllText(lockFile).Trim(), out var pid) || Directory.Exists($"/proc/{pid}");
        }
        catch (IOException)
        {
            return true;
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
