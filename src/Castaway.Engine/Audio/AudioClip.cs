namespace Castaway.Engine.Audio;

/// <summary>
/// A sound held in memory as interleaved stereo float samples at <see cref="AudioMixer.SampleRate"/>.
/// A silent clip has a length but no samples: music keeps its timing on a machine that cannot
/// render it.
/// </summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] interleavedStereo)
    {
        if (interleavedStereo.Length % 2 != 0)
        {
            throw new ArgumentException("stereo samples come in pairs", nameof(interleavedStereo));
        }

        Name = name;
        Samples = interleavedStereo;
        Frames = interleavedStereo.Length / 2;
    }

    private AudioClip(string name, int frames)
    {
        Name = name;
        Samples = Array.Empty<float>();
        Frames = frames;
    }

    public string Name { get; }

    /// <summary>Left, right, left, right… Empty for a silent clip.</summary>
    public float[] Samples { get; }

    /// <summary>Sample frames (one left and one right sample each).</summary>
    public int Frames { get; }

    public bool IsSilent => Samples.Length == 0;

    /// <summary>Length in seconds.</summary>
    public float Length => Frames / (float)AudioMixer.SampleRate;

    public static AudioClip Silence(string name, double seconds) =>
        new(name, (int)Math.Round(Math.Max(0, seconds) * AudioMixer.SampleRate));

    public override string ToString() => $"{Name} ({Length:0.00} s)";
}
