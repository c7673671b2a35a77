using Castaway.Engine.Audio;
using Castaway.Engine.Core;

namespace Castaway.Game.Sound;

/// <summary>
/// Chooses the music of each scene from <see cref="_bgmList"/>. Registered for scene-load
/// notices from its creation for as long as the music player lives; a scene whose clip is
/// already playing keeps the music going untouched.
/// </summary>
public sealed class BGMPlayer : Component
{
    private const float FADE_TIME = 0.5f;

    public List<StructBGMInfo> _bgmList = new();

    /// <summary>Name of the clip last started; empty at first.</summary>
    public string _keepClipName = "";

    public override void Awake()
    {
        Host.Scenes.SceneLoaded += sceneLoaded;
    }

    /// <summary>The clip of the first record that names the scene exactly, or null.</summary>
    public AudioClip? searchAudio(string sceneName)
    {
        foreach (var info in _bgmList)
        {
            if (info._sceneNameList?.Contains(sceneName) == true)
            {
                return info._bgm;
            }
        }

        return null;
    }

    private void sceneLoaded(Scene scene)
    {
        // The notice stays registered; a player that has gone does nothing with it.
        if (Destroyed)
        {
            return;
        }

        var clip = searchAudio(scene.Name);
        if (clip == null || clip.Name == _keepClipName)
        {
            return;
        }

        _keepClipName = clip.Name;
        Host.Single<SoundManager>()?.ManagerBGM?.PlayBGM(clip, FADE_TIME, false);
    }

    /// <summary>A music clip and the scenes that use it.</summary>
    public struct StructBGMInfo
    {
        public AudioClip? _bgm;

        public List<string> _sceneNameList;

        public StructBGMInfo(AudioClip? bgm, List<string> sceneNameList)
        {
            _bgm = bgm;
            _sceneNameList = sceneNameList;
        }
    }
}
