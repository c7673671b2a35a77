using Castaway.Desktop;
using Castaway.Engine.Core;

namespace Castaway.EndToEnd.Tests.Fuzz;

/// <summary>Runs a driver's frames back to back and stops it after a fixed number: a wait of an hour costs a bounded run.</summary>
public sealed class FrameCappedDriver : IFrameDriver
{
    private readonly IFrameDriver _inner;
    private readonly int _maxFrames;
    private int _frames;

    public FrameCappedDriver(IFrameDriver inner, int maxFrames)
    {
        _inner = inner;
        _maxFrames = maxFrames;
    }

    public bool FastForward => true;

    public bool Finished => _inner.Finished || _frames >= _maxFrames;

    public int ExitCode => _inner.ExitCode;

    public void BeforeStep(EngineHost host)
    {
        _frames++;
        _inner.BeforeStep(host);
    }

    public void AfterDraw(IScreenCapture capture) => _inner.AfterDraw(capture);
}
