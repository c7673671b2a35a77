using Castaway.Engine.Audio;
using Castaway.Engine.Core;

namespace Castaway.Game.Sound;

/// <summary>
/// The access point to the game's sound: the music manager, the effect manager and the master
/// mixer. Found on first use (<c>Host.Single&lt;SoundManager&gt;()</c>).
/// </summary>
public sealed class SoundManager : Component
{
    public const float MIN_VOLUME = -80f;

    public const float MAX_VOLUME = 0f;

    public BGMManager? _mBGM;

    public SEManager? _mSE;

    public AudioMixer? _masterMixer;

    /// <summary>Every music clip by name, for players that are not scene music (films, events).</summary>
    public MusicCatalog? _musicCatalog;

    public BGMManager? ManagerBGM => _mBGM;

    public SEManager? ManagerSE => _mSE;

    public override void Awake()
    {
        _masterMixer ??= Host.Audio;
    }

    /// <summary>The master volume in decibels, kept within -80 (silent) … 0.</summary>
    public void SetMasterVolume(float volume)
    {
        _masterMixer?.SetFloat(AudioMixer.MasterVolumeParameter, Math.Clamp(volume, MIN_VOLUME, MAX_VOLUME));
    }

    /// <summary>A music clip by name ("opening", "jingle_newday", "tension" …), or null.</summary>
    public AudioClip? FindMusic(string clipName) => _musicCatalog?.GetClip(clipName);
}
