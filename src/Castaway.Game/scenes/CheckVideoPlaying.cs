using Castaway.Engine.Audio;
using Castaway.Engine.Core;
using Castaway.Engine.Films;
using Castaway.Game.Sound;

namespace Castaway.Game.Scenes;

/// <summary>Starts the film on its own player and notices when it has played to the end.</summary>
public sealed class CheckVideoPlaying : Component, IUpdatable
{
    private VideoPlayer? _player;
    private AudioSource? _audio;

    public bool _startVideo;

    public bool StartVideo => _startVideo;

    public override void Awake()
    {
        _player = GetComponent<VideoPlayer>() ?? GameObject.AddComponent<VideoPlayer>();
        _player.MusicRequested += routeMusic;
    }

    public void PlayVideo(Film clip, AudioSource? audio)
    {
        _audio = audio;
        _player!.Enabled = true;
        _startVideo = true;
        _player.Clip = clip;
        _player.Play();
    }

    public void Update()
    {
        if (_startVideo && _player!.IsPrepared && !_player.IsPlaying)
        {
            Host.Log.Info("再生終了");
            _player.Stop();
            _player.Enabled = false;
            _startVideo = false;
        }
    }

    // The film's sound track goes to the audio source it was given.
    private void routeMusic(string? clipName)
    {
        if (_audio == null)
        {
            return;
        }

        var clip = clipName == null ? null : Host.Single<SoundManager>()?.FindMusic(clipName);
        if (clip == null)
        {
            _audio.Stop();
            return;
        }

        _audio.Clip = clip;
        _audio.Loop = false;
        _audio.Play();
    }
}
