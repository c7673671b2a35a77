using Castaway.Desktop;
using Castaway.Engine.Core;

namespace Castaway.EndToEnd.Tests.Headless;

/// <summary>
/// A driver whose every step is fast-forwarded: game time is frame time, so a run in this
/// process plays the same frames as the executable's, without waiting for the wall clock.
/// With <paramref name="maxFrames"/> it stops after that many frames (a fuzzed wait of an hour
/// costs a bounded run). <paramref name="betweenFrames"/>, when given, looks at the game before
/// every step (after the last one too).
/// </summary>
internal sealed class UnpacedDriver(IFrameDriver driver, int maxFrames = int.MaxValue, Action? betweenFrames = null) : IFrameDriver
{
    private int _frames;

    public bool FastForward => true;

    public bool AwaitsDraw => driver.AwaitsDraw;

    public bool Killed => driver.Killed;

    public bool Finished => driver.Finished || _frames >= maxFrames;

    public int ExitCode => driver.ExitCode;

    public void BeforeStep(EngineHost host)
    {
        _frames++;
        betweenFrames?.Invoke();
        driver.BeforeStep(host);
    }

    public void AfterDraw(IScreenCapture capture) => driver.AfterDraw(capture);
}
