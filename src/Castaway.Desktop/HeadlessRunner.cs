using System.Diagnostics;
using Castaway.Engine.Core;

namespace Castaway.Desktop;

/// <summary>Runs the game without a window: fixed frame time, paced to real time unless the driver fast-forwards.</summary>
public static class HeadlessRunner
{
    public static int Run(EngineHost host, IFrameDriver driver, int fps, CancellationToken stop)
    {
        var frame = 1f / fps;
        var clock = Stopwatch.StartNew();
        var next = 0.0;
        while (!driver.Finished && !host.QuitRequested)
        {
            if (stop.IsCancellationRequested)
            {
                host.NotifyApplicationQuit();
                return 0;
            }

            driver.BeforeStep(host);
            if (driver.Finished)
            {
                break;
            }

            host.Step(frame);
            if (driver.FastForward)
            {
                next = clock.Elapsed.TotalSeconds;
                continue;
            }

            next += frame;
            var ahead = next - clock.Elapsed.TotalSeconds;
            if (ahead > 0)
            {
                Thread.Sleep(TimeSpan.FromSeconds(ahead));
            }
            else if (ahead < -0.25)
            {
                // Far behind (a slow frame): do not try to catch up in a burst.
                next = clock.Elapsed.TotalSeconds;
            }
        }

        if (host.QuitRequested && !driver.Finished)
        {
            // The game quit by itself (the back key): it quits like a closed window, so what it holds is saved.
            host.NotifyApplicationQuit();
        }

        return driver.ExitCode;
    }
}
