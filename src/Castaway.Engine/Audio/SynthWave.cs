namespace Castaway.Engine.Audio;

/// <summary>What a layer of a synthesised effect sounds like.</summary>
public enum SynthWave
{
    Sine,
    Triangle,
    Square,

    /// <summary>White noise through a low-pass filter that sweeps from From to To hertz.</summary>
    Noise,

    /// <summary>Sparse random clicks (Density per second) through the same sweeping filter: fire, gravel.</summary>
    Crackle,
}
