using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Castaway.EndToEnd.Tests.Window;

/// <summary>
/// The X display the window tests draw on: the one in DISPLAY (the test runner starts Xvfb),
/// or a private Xvfb started here and stopped by its process id. The private server picks its
/// own free display number and says it once it takes connections: runs started side by side
/// never share one, and a lock left by a server that was killed does not stand in the way.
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

        var start = new ProcessStartInfo("Xvfb")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // The number is written to the server's standard output when it is ready.
        foreach (var argument in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" })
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

        var ready = new TaskCompletionSource<string?>(TaskCreationOptions.RunContinuationsAsynchronously);
        _server.OutputDataReceived += (_, line) => ready.TrySetResult(line.Data);
        _server.ErrorDataReceived += static (_, _) => { };
        _server.BeginOutputReadLine();
        _server.BeginErrorReadLine();
        if (!ready.Task.Wait(TimeSpan.FromSeconds(15)) || !int.TryParse(ready.Task.Result, out var number))
        {
            Dispose();
            throw new InvalidOperationException("Xvfb did not come up");
        }

        Name = ":" + number;
    }

    /// <summary>The DISPLAY value for a child process.</summary>
    public string Name { get; } = "";

    public void Dispose()
    {
        if (_server == null)
        {
            return;
        }

        if (!_server.HasExited)
        {
            // Asked to stop, the server removes its lock and socket; killed, it leaves them behind.
            _ = kill(_server.Id, SigTerm);
            if (!_server.WaitForExit(5000))
            {
                _server.Kill();
                _server.WaitForExit(5000);
            }
        }

        _server.Dispose();
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
