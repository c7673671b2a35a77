namespace Castaway.Engine.Audio;

/// <summary>
/// One voice of a synthesised effect: a tone gliding from <see cref="From"/> to <see cref="To"/>
/// hertz (for noise: the low-pass cut-off), a short attack and an exponential fade to silence
/// at the end of <see cref="Duration"/>.
/// </summary>
public sealed class SynthLayer
{
    // Settable, not init-only: the generated JSON reader gives a left-out init-only value nothing instead of its default.

    public SynthWave Wave { get; set; }

    /// <summary>Seconds after the effect's start.</summary>
    public float Delay { get; set; }

    public float Duration { get; set; } = 0.1f;

    public float From { get; set; } = 440f;

    public float To { get; set; } = 440f;

    public float Attack { get; set; } = 0.005f;

    public float Gain { get; set; } = 0.5f;

    /// <summary>-1 left … 1 right.</summary>
    public float Pan { get; set; }

    /// <summary>Cut-off of a high-pass filter after the layer (0 = none), to thin a sound out.</summary>
    public float HighPass { get; set; }

    /// <summary>Holds its level to the end instead of fading (a loop such as running water).</summary>
    public bool Sustain { get; set; }

    /// <summary>Clicks per second of a <see cref="SynthWave.Crackle"/> layer.</summary>
    public float Density { get; set; } = 60f;
}
