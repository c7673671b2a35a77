namespace Castaway.Engine.Core;

/// <summary>Frame time. Scaled values follow <see cref="TimeScale"/>; unscaled ones are the real frame times.</summary>
public sealed class GameTime
{
    private float _timeScale = 1f;

    public float DeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start-up.</summary>
    public double TotalTime { get; private set; }

    /// <summary>Real seconds since start-up (sum of unscaled frame times, so a fixed-step run stays deterministic).</summary>
    public double RealTime { get; private set; }

    public long FrameCount { get; private set; }

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = Math.Max(0f, value);
    }

    internal void Advance(float unscaledDelta)
    {
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * _timeScale;
        TotalTime += DeltaTime;
        RealTime += unscaledDelta;
        FrameCount++;
    }
}
