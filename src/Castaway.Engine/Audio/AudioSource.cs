using Castaway.Engine.Core;

namespace Castaway.Engine.Audio;

/// <summary>
/// Plays clips through the host's mixer: one main clip (play, pause, stop, position, loop,
/// scheduled start) plus overlapping one-shots. A positional source fades linearly with its
/// distance to the listener and is silent beyond <see cref="MaxDistance"/>.
/// Disabling the source stops it.
/// </summary>
public sealed class AudioSource : Component
{
    private const int OneShotCapacity = 8;
    private readonly AudioVoice _main = new();
    private readonly AudioVoice[] _oneShots = new AudioVoice[OneShotCapacity];
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _lastGain;
    private bool _wasSounding;

    public AudioSource()
    {
        for (var i = 0; i < _oneShots.Length; i++)
        {
            _oneShots[i] = new AudioVoice();
        }
    }

    /// <summary>The main clip. Giving a different clip stops the one playing.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
            {
                return;
            }

            _main.Stop();
            _clip = value;
        }
    }

    /// <summary>0 … 1.</summary>
    public float Volume
    {
        get => _volume;
        set => _volume = Math.Clamp(value, 0f, 1f);
    }

    public bool Loop
    {
        get => _main.Loop;
        set => _main.Loop = value;
    }

    /// <summary>Fades with the distance to the mixer's listener.</summary>
    public bool Positional { get; set; }

    /// <summary>Distance, in world units, at which a positional source falls silent.</summary>
    public float MaxDistance { get; set; } = 500f;

    /// <summary>The main clip is playing or waits for its scheduled start, or a one-shot is sounding.</summary>
    public bool IsPlaying
    {
        get
        {
            if (_main.Sounding)
            {
                return true;
            }

            foreach (var voice in _oneShots)
            {
                if (voice.Sounding)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Position of the main clip in seconds; a stopped source starts from here.</summary>
    public float Time
    {
        get => _main.Position / (float)AudioMixer.SampleRate;
        set
        {
            if (_clip == null)
            {
                return;
            }

            _main.Position = Math.Clamp((int)Math.Round(value * AudioMixer.SampleRate), 0, Math.Max(0, _clip.Frames - 1));
        }
    }

    /// <summary>Starts the main clip at once: from <see cref="Time"/> when stopped, from the start otherwise.</summary>
    public void Play() => StartMain(0);

    /// <summary>Starts the main clip exactly when the mixer's clock reaches <paramref name="dspTime"/> seconds.</summary>
    public void PlayScheduled(double dspTime) => StartMain((long)Math.Round(dspTime * AudioMixer.SampleRate));

    public void Pause()
    {
        _main.Paused = _main.Playing;
        foreach (var voice in _oneShots)
        {
            voice.Paused = voice.Playing;
        }
    }

    public void UnPause()
    {
        _main.Paused = false;
        foreach (var voice in _oneShots)
        {
            voice.Paused = false;
        }
    }

    /// <summary>Silences the source; the main clip goes back to its start.</summary>
    public void Stop()
    {
        _main.Stop();
        foreach (var voice in _oneShots)
        {
            voice.Stop();
        }
    }

    /// <summary>Plays a clip once over whatever this source is already playing.</summary>
    public void PlayOneShot(AudioClip clip)
    {
        var voice = _oneShots[0];
        foreach (var candidate in _oneShots)
        {
            if (!candidate.Playing)
            {
                voice = candidate;
                break;
            }

            // All busy: the one furthest along gives way.
            if (candidate.Position > voice.Position)
            {
                voice = candidate;
            }
        }

        voice.Start(clip, 0, 0, loop: false);
    }

    public override void OnEnable() => Host.Audio.Register(this);

    public override void OnDisable()
    {
        Stop();
        Host.Audio.Unregister(this);
    }

    internal void MixInto(Span<float> block, long blockStart, float masterGain, System.Numerics.Vector2 listener)
    {
        var gain = _volume * masterGain * DistanceGain(listener);
        var from = _wasSounding ? _lastGain : gain;
        _main.MixInto(block, blockStart, from, gain);
        foreach (var voice in _oneShots)
        {
            voice.MixInto(block, blockStart, from, gain);
        }

        _lastGain = gain;
        _wasSounding = IsPlaying;
    }

    private void StartMain(long startFrame)
    {
        if (_clip == null)
        {
            return;
        }

        var position = _main.Playing ? 0 : _main.Position;
        _main.Start(_clip, position, startFrame, _main.Loop);
    }

    private float DistanceGain(System.Numerics.Vector2 listener)
    {
        if (!Positional)
        {
            return 1f;
        }

        if (MaxDistance <= 0f)
        {
            return 0f;
        }

        var position = GameObject.Position;
        var distance = System.Numerics.Vector2.Distance(new System.Numerics.Vector2(position.X, position.Y), listener);
        return Math.Clamp(1f - distance / MaxDistance, 0f, 1f);
    }
}
