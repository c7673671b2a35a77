/*
 * Tracks one film with a flag: PlayVideo raises it and starts the player, then Update checks each
 * frame and lowers it once playback is over.
 */
using Castaway.Engine.Core;
using Castaway.Engine.Films;

namespace Castaway.Game.Scenes;

/// <summary>Starts the film on its own player and notices when it has played to the end.</summary>
public sealed class CheckVideoPlaying : Component, IUpdatable
{
    private VideoPlayer? _player;

    public bool _startVideo;

    public bool StartVideo => _startVideo;

    public override void Awake()
    {
        _player = GetComponent<VideoPlayer>() ?? GameObject.AddComponent<VideoPlayer>();
    }

    public void PlayVideo(Film clip)
    {
        _player!.Enabled = true;
        _startVideo = true;
        _player.Clip = clip;
        _player.Play();
    }

    public void Update()
    {
        // A player still preparing is not playing either, so IsPrepared keeps the film from
        // counting as finished before it starts.
        if (_startVideo && _player!.IsPrepared && !_player.IsPlaying)
        {
            Host.Log.Info("再生終了");
            _player.Stop();
            _player.Enabled = false;
            _startVideo = false;
        }
    }
}
