namespace Castaway.Engine.Audio;

/// <summary>
/// One voice of a synthesised effect: a tone gliding from <see cref="From"/> to <see cref="To"/>
/// hertz (for noise: the low-pass cut-off), a short attack and an exponential fade to silence
/// at the end of <see cref="Duration"/>.
/// </summary>
public sealed class SynthLayer
{
    public SynthWave Wave { get; init; }

    /// <summary>Seconds after the effect's start.</summary>
    public float Delay { get; init; }

    public float Duration { get; init; } = 0.1f;

    public float From { get; init; } = 440f;

    public float To { get; init; } = 440f;

    public float Attack { get; init; } = 0.005f;

    public float Gain { get; init; } = 0.5f;

    /// <summary>-1 left … 1 right.</summary>
    public float Pan { get; init; }

    /// <summary>Cut-off of a high-pass filter after the layer (0 = none), to thin a sound out.</summary>
    public float HighPass { get; init; }

    /// <summary>Holds its level to the end instead of fading (a loop such as running water).</summary>
    public bool Sustain { get; init; }

    /// <summary>Clicks per second of a <see cref="SynthWave.Crackle"/> layer.</summary>
    public float Density { get; init; } = 60f;
}
