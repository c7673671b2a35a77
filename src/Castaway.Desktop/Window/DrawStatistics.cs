using System.Diagnostics;

namespace Castaway.Desktop.Window;

/// <summary>
/// Draw cost of the frames so far: the time to build and submit a frame, the time to present
/// it, and managed bytes allocated while drawing, since the last scene came on screen. The first
/// frames (pictures being rasterised) are left out of the averages.
/// </summary>
public sealed class DrawStatistics
{
    private const int WarmUpFrames = 10;
    private long _drawTicks;
    private long _presentTicks;
    private long _allocated;
    private long _firstMeasured;
    private long _lastMeasured;

    public int Frames { get; private set; }

    /// <summary>Frames counted in the averages (after the warm-up).</summary>
    public int MeasuredFrames => Math.Max(0, Frames - WarmUpFrames);

    public double MeanDrawMilliseconds => MeasuredFrames == 0 ? 0 : _drawTicks * 1000.0 / Stopwatch.Frequency / MeasuredFrames;

    public double MeanPresentMilliseconds => MeasuredFrames == 0 ? 0 : _presentTicks * 1000.0 / Stopwatch.Frequency / MeasuredFrames;

    public double MeanAllocatedBytes => MeasuredFrames == 0 ? 0 : (double)_allocated / MeasuredFrames;

    /// <summary>Frames presented per second of wall time, over the measured frames.</summary>
    public double FramesPerSecond => MeasuredFrames < 2 || _lastMeasured <= _firstMeasured
        ? 0
        : (MeasuredFrames - 1) * (double)Stopwatch.Frequency / (_lastMeasured - _firstMeasured);

    /// <summary>Starts counting afresh, warm-up included (a new scene is on screen).</summary>
    public void Restart()
    {
        Frames = 0;
        _drawTicks = 0;
        _presentTicks = 0;
        _allocated = 0;
        _firstMeasured = 0;
        _lastMeasured = 0;
    }

    public void AddFrame(long drawTicks, long presentTicks, long allocatedBytes)
    {
        Frames++;
        if (Frames > WarmUpFrames)
        {
            _lastMeasured = Stopwatch.GetTimestamp();
            if (Frames == WarmUpFrames + 1)
            {
                _firstMeasured = _lastMeasured;
            }

            _drawTicks += drawTicks;
            _presentTicks += presentTicks;
            _allocated += allocatedBytes;
        }
    }

    public override string ToString() =>
        $"{Frames} frames drawn; after {WarmUpFrames} warm-up frames: draw {MeanDrawMilliseconds:0.00} ms, present {MeanPresentMilliseconds:0.00} ms, {MeanAllocatedBytes:0} bytes allocated per frame, {FramesPerSecond:0} frames a second";
}
