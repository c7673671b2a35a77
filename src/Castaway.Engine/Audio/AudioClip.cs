namespace Castaway.Engine.Audio;

/// <summary>
/// A sound held in memory as interleaved stereo 16-bit samples at <see cref="AudioMixer.SampleRate"/>
/// (half the memory of floats: the island's music is minutes long).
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
        Pcm = new short[interleavedStereo.Length];
        for (var i = 0; i < interleavedStereo.Length; i++)
        {
            Pcm[i] = (short)Math.Clamp(MathF.Round(interleavedStereo[i] * short.MaxValue), short.MinValue, short.MaxValue);
        }

        Frames = interleavedStereo.Length / 2;
    }

    private AudioClip(string name, int frames)
    {
        Name = name;
        Pcm = Array.Empty<short>();
        Frames = frames;
    }

    public string Name { get; }

    /// <summary>Left, right, left, right… as 16-bit values; empty for a silent clip.</summary>
    public short[] Pcm { get; }

    /// <summary>The loudest sample, 0 … 1.</summary>
    public float PeakAmplitude
    {
        get
        {
            var peak = 0;
            foreach (var sample in Pcm)
            {
                peak = Math.Max(peak, Math.Abs((int)sample));
            }

            return peak / (float)short.MaxValue;
        }
    }

    /// <summary>Sample frames (one left and one right sample each).</summary>
    public int Frames { get; }

    public bool IsSilent => Pcm.Length == 0;

    /// <summary>Length in seconds.</summary>
    public float Length => Frames / (float)AudioMixer.SampleRate;

    public static AudioClip Silence(string name, double seconds) =>
        new(name, (int)Math.Round(Math.Max(0, seconds) * AudioMixer.SampleRate));

    public override string ToString() => $"{Name} ({Length:0.00} s)";
}
