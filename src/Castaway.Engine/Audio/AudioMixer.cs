using System.Numerics;

namespace Castaway.Engine.Audio;

/// <summary>
/// Mixes every enabled <see cref="AudioSource"/> into interleaved stereo at <see cref="SampleRate"/>,
/// with the master volume in decibels (the exposed parameter "MasterVolume").
/// <see cref="DspTime"/> counts the seconds rendered so far: the clock scheduled starts use.
/// Everything runs on the frame loop's thread; <see cref="Render"/> allocates nothing.
/// </summary>
public sealed class AudioMixer
{
    public const int SampleRate = 44100;

    public const string MasterVolumeParameter = "MasterVolume";

    /// <summary>The master volume at or below which nothing is heard.</summary>
    public const float SilentDb = -80f;

    private const int ScratchFrames = 2048;
    private readonly List<AudioSource> _sources = new();
    private readonly float[] _scratch = new float[ScratchFrames * 2];
    private double _unrenderedFrames;

    public float MasterVolumeDb { get; set; }

    /// <summary>Linear gain of the master volume.</summary>
    public float MasterGain => MasterVolumeDb <= SilentDb ? 0f : MathF.Pow(10f, MasterVolumeDb / 20f);

    /// <summary>Seconds of sound rendered since start-up.</summary>
    public double DspTime => RenderedFrames / (double)SampleRate;

    public long RenderedFrames { get; private set; }

    /// <summary>Where positional sources are heard from (world units).</summary>
    public Vector2 ListenerPosition { get; set; }

    /// <summary>True while a sound device pulls the samples; otherwise the frame loop keeps the clock going.</summary>
    public bool DeviceAttached { get; set; }

    public bool SetFloat(string name, float value)
    {
        if (name != MasterVolumeParameter)
        {
            return false;
        }

        MasterVolumeDb = value;
        return true;
    }

    public bool GetFloat(string name, out float value)
    {
        if (name == MasterVolumeParameter)
        {
            value = MasterVolumeDb;
            return true;
        }

        value = 0f;
        return false;
    }

    /// <summary>Fills the block with the next samples of every playing source and advances the clock.</summary>
    public void Render(Span<float> interleavedStereo)
    {
        interleavedStereo.Clear();
        var master = MasterGain;
        var listener = ListenerPosition;
        for (var i = 0; i < _sources.Count; i++)
        {
            _sources[i].MixInto(interleavedStereo, RenderedFrames, master, listener);
        }

        RenderedFrames += interleavedStereo.Length / 2;
    }

    /// <summary>Renders the next <paramref name="seconds"/> into a new buffer (tests and checks).</summary>
    public float[] RenderOffline(double seconds)
    {
        var buffer = new float[(int)Math.Round(seconds * SampleRate) * 2];
        for (var start = 0; start < buffer.Length; start += ScratchFrames * 2)
        {
            Render(buffer.AsSpan(start, Math.Min(ScratchFrames * 2, buffer.Length - start)));
        }

        return buffer;
    }

    /// <summary>
    /// Renders and drops one frame's worth of sound when no device pulls samples (headless runs,
    /// no sound hardware), so positions, endings and scheduled starts keep real time.
    /// </summary>
    public void AdvanceWithFrame(double seconds)
    {
        if (DeviceAttached || seconds <= 0)
        {
            return;
        }

        _unrenderedFrames += seconds * SampleRate;
        var frames = (long)_unrenderedFrames;
        _unrenderedFrames -= frames;
        while (frames > 0)
        {
            var chunk = (int)Math.Min(frames, ScratchFrames);
            Render(_scratch.AsSpan(0, chunk * 2));
            frames -= chunk;
        }
    }

    internal void Register(AudioSource source)
    {
        if (!_sources.Contains(source))
        {
            _sources.Add(source);
        }
    }

    internal void Unregister(AudioSource source) => _sources.Remove(source);
}
