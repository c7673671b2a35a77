/*
 * Takes the two self-test screenshots by counting AfterDraw calls. The call that reaches the
 * wanted count saves the plain scene and only then turns the overlay on; the next call saves the
 * frame drawn with it and sets Finished. With a count of 3, the shots come from frames 3 and 4.
 */
using Castaway.Engine.Core;
using Castaway.Engine.Rendering;

namespace Castaway.Desktop.Window;

/// <summary>
/// Lets the self-test scene draw a number of frames, screenshots it, then shows the overlay,
/// screenshots again and finishes.
/// </summary>
public sealed class SelfTestDriver : IFrameDriver
{
    private readonly int _framesBeforeShot;
    private readonly string _scenePng;
    private readonly string _overlayPng;
    private readonly ScreenOverlay _overlay;
    private int _framesDrawn;

    public SelfTestDriver(int framesBeforeShot, string scenePng, string overlayPng, ScreenOverlay overlay)
    {
        _framesBeforeShot = framesBeforeShot;
        _scenePng = scenePng;
        _overlayPng = overlayPng;
        _overlay = overlay;
    }

    public bool FastForward => false;

    public bool AwaitsDraw => false;

    public bool Killed => false;

    public bool Finished { get; private set; }

    public int ExitCode => 0;

    public void BeforeStep(EngineHost host)
    {
    }

    public void AfterDraw(IScreenCapture capture)
    {
        // Raised before the comparison, so the first frame counts as 1 and _framesBeforeShot must
        // be at least 1 for the scene shot to be taken.
        _framesDrawn++;
        if (_framesDrawn == _framesBeforeShot)
        {
            capture.SavePng(_scenePng);
            _overlay.Visible = true;
        }
        else if (_framesDrawn > _framesBeforeShot)
        {
            capture.SavePng(_overlayPng);
            Finished = true;
        }
    }
}
