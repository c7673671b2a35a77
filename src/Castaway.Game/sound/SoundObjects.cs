using Castaway.Engine.Audio;
using Castaway.Engine.Core;

namespace Castaway.Game.Sound;

/// <summary>
/// Builds the persistent sound object: "SoundManager" with the music manager and its three
/// sources, the scene music player and the audio clock, and a child "SEManager" with the effect
/// source. Safe to call from every scene: once one lives, it is returned as it is.
/// </summary>
public static class SoundObjects
{
    public const string ROOT_NAME = "SoundManager";

    public const string SE_NAME = "SEManager";

    public const string EFFECTS_FILE = "sfx/effects.json";

    /// <summary>Loads the music table and the effects from the content folder.</summary>
    public static GameObject Create(Scene scene)
    {
        var existing = Existing(scene.Host);
        if (existing != null)
        {
            return existing;
        }

        var music = MusicCatalog.Load(scene.Host.Content, scene.Host.Log, scene.Name);
        var effects = EffectSynth.LoadFile(scene.Host.Content, EFFECTS_FILE);
        return Create(scene, music, effects);
    }

    /// <summary>With the clips given (tests, tools).</summary>
    public static GameObject Create(Scene scene, MusicCatalog music, IReadOnlyList<AudioClip> effects)
    {
        var existing = Existing(scene.Host);
        if (existing != null)
        {
            return existing;
        }

        var host = scene.Host;
        var root = scene.CreateObject(ROOT_NAME);
        // The sources come first: the music manager takes the sources of its object when it wakes.
        for (var i = 0; i < 3; i++)
        {
            root.AddComponent<AudioSource>();
        }

        var bgm = root.AddComponent(new BGMManager { _myMixer = host.Audio });
        var se = scene.CreateObject(SE_NAME, root);
        var seSource = se.AddComponent<AudioSource>();
        var seManager = se.AddComponent(new SEManager { _clipList = new List<AudioClip>(effects), _audioSource = seSource });
        root.AddComponent(new SoundManager { _mBGM = bgm, _mSE = seManager, _masterMixer = host.Audio, _musicCatalog = music });
        root.AddComponent(new BGMPlayer { _bgmList = music.SceneMusic });
        root.AddComponent<AudioFrameClock>();
        return root;
    }

    private static GameObject? Existing(EngineHost host)
    {
        foreach (var manager in host.Objects.AllComponents<BGMManager>())
        {
            if (manager.GameObject is { Live: true, ActiveInHierarchy: true })
            {
                return manager.GameObject;
            }
        }

        return null;
    }
}
