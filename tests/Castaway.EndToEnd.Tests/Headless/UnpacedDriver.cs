using Castaway.Desktop;
using Castaway.Engine.Core;

namespace Castaway.EndToEnd.Tests.Headless;

/// <summary>
/// A driver whose every step is fast-forwarded: game time is frame time, so a run in this
/// process plays the same frames as the executable's, without waiting for the wall clock.
/// </summary>
internal sealed class UnpacedDriver(IFrameDriver driver) : IFrameDriver
{
    public bool FastForward => true;

    public bool Finished => driver.Finished;

    public int ExitCode => driver.ExitCode;

    public void BeforeStep(EngineHost host) => driver.BeforeStep(host);

    public void AfterDraw(IScreenCapture capture) => driver.AfterDraw(capture);
}
