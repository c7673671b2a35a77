using Castaway.Engine.Core;

namespace Castaway.Desktop;

/// <summary>Normal play: the player's own input, nothing scripted; it never ends by itself.</summary>
public sealed class PlayDriver : IFrameDriver
{
    public bool FastForward => false;

    public bool AwaitsDraw => false;

    public bool Killed => false;

    public bool Finished => false;

    public int ExitCode => 0;

    public void BeforeStep(EngineHost host)
    {
    }

    public void AfterDraw(IScreenCapture capture)
    {
    }
}
