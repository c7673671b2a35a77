using Castaway.Engine.Audio;
using Castaway.Engine.Core;
using Castaway.Engine.Films;
using Castaway.Game.Sound;

namespace Castaway.Game.Scenes;

/// <summary>
/// Starts the film on its own player and notices when it has played to the end. A click (a press
/// and release while it plays) or the back button skips it: the film then ends as it does at its
/// last frame, so everything that waits for its end (the opening's flag, a door, an ending) follows.
/// </summary>
public sealed class CheckVideoPlaying : Component, IUpdatable
{
    private VideoPlayer? _player;
    private AudioSource? _audio;
    private bool _pressedWhilePlaying;

    public bool _startVideo;

    public bool StartVideo => _startVideo;

    public override void Awake()
    {
        // Ahead of the rest of the frame: the back key that skips a film must not also quit the game.
        UpdatePriority = int.MinValue;
        _player = GetComponent<VideoPlayer>() ?? GameObject.AddComponent<VideoPlayer>();
        _player.MusicRequested += routeMusic;
    }

    public void PlayVideo(Film clip, AudioSource? audio)
    {
        _audio = audio;
        _player!.Enabled = true;
        _startVideo = true;
        _pressedWhilePlaying = false;
        _player.Clip = clip;
        _player.Play();
    }

    public void Update()
    {
        if (_startVideo && _player!.IsPlaying)
        {
            skipOnClick();
        }

        if (_startVideo && _player!.IsPrepared && !_player.IsPlaying)
        {
            Host.Log.Info("再生終了");
            _player.Stop();
            _player.Enabled = false;
            _startVideo = false;
        }
    }

    /// <summary>Only a press made during the film counts: the click that started it does not skip it.</summary>
    private void skipOnClick()
    {
        var input = Host.Input;
        _pressedWhilePlaying |= input.PointerPressed;
        if (input.BackPressed || (input.PointerReleased && _pressedWhilePlaying))
        {
            input.ConsumeBack();
            Host.Log.Info("film skipped: " + _player!.Clip?.Name);
            _player.Skip();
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
