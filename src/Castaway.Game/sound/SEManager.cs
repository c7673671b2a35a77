using Castaway.Engine.Audio;
using Castaway.Engine.Core;

namespace Castaway.Game.Sound;

/// <summary>Plays sound effects by name, each over any still sounding.</summary>
public sealed class SEManager : Component
{
    public List<AudioClip> _clipList = new();

    public AudioSource? _audioSource;

    public override void Awake()
    {
        _audioSource ??= GetComponent<AudioSource>();
    }

    /// <summary>Plays the first clip of that name once; a name without a clip plays nothing.</summary>
    public void playSoundEffect(string clipName)
    {
        var clip = getClip(clipName);
        if (clip != null)
        {
            _audioSource?.PlayOneShot(clip);
        }
    }

    /// <summary>Plays an effect through the game's sound manager, wherever the caller sits.</summary>
    public static void playOn(EngineHost host, string clipName) => host.Single<SoundManager>()?.ManagerSE?.playSoundEffect(clipName);

    public AudioClip? getClip(string name)
    {
        foreach (var clip in _clipList)
        {
            if (clip.Name == name)
            {
                return clip;
            }
        }

        return null;
    }
}
