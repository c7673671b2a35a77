namespace Castaway.Engine.Audio;

/// <summary>The mixer all sources play through, with the master volume in decibels.</summary>
public sealed class AudioMixer
{
    public float MasterVolumeDb { get; set; }

    /// <summary>Linear gain of the master volume (-80 dB and below is silence).</summary>
    public float MasterGain => MasterVolumeDb <= -80f ? 0f : MathF.Pow(10f, MasterVolumeDb / 20f);
}
