using Castaway.Engine.Core;

namespace Castaway.Desktop;

/// <summary>
/// Drives a run frame by frame: a script, or nothing for normal play. Both the window and the
/// headless runner call it around every logic step.
/// </summary>
public interface IFrameDriver
{
    /// <summary>Called before each logic step: set the pointer, run script steps.</summary>
    void BeforeStep(EngineHost host);

    /// <summary>
    /// True while the driver wants logic steps run back to back without drawing or waiting
    /// (fast-forward); the window then runs several steps per drawn frame.
    /// </summary>
    bool FastForward { get; }

    /// <summary>
    /// True while the driver waits for the next drawn frame (a screenshot, a switch to full
    /// screen): the window runs no logic step until it has drawn, so a script sees the same
    /// frames however slowly the machine draws.
    /// </summary>
    bool AwaitsDraw { get; }

    /// <summary>Called after a frame was drawn (window only), so screenshots see it.</summary>
    void AfterDraw(IScreenCapture capture);

    bool Finished { get; }

    /// <summary>The run ended as a killed process does: without the quit notices, so nothing more is written.</summary>
    bool Killed { get; }

    int ExitCode { get; }
}
