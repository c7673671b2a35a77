/*
 * Runs a film as a coroutine: startMovie hands the clip to CheckVideoPlaying, waits frame by frame
 * until its StartVideo flag drops, then raises EndMovie.
 */
using Castaway.Engine.Core;
using Castaway.Engine.Films;

namespace Castaway.Game.Scenes;

/// <summary>Plays a full-screen film with the music paused, and tells when it has ended.</summary>
public sealed class MovieHandler : Component
{
    public CheckVideoPlaying? _videoPlaying;

    public Film? _videoClip;

    public GameObject? _movieTexture;

    public GameObject? _movieEndImage;

    public bool _isDisableTexture = true;

    public bool _endMovie;

    public bool EndMovie => _endMovie;

    public void startMovie() => StartCoroutine(playMovie());

    private IEnumerator<object?> playMovie()
    {
        _movieEndImage?.SetActive(true);
        _videoPlaying!.PlayVideo(_videoClip!);
        _movieTexture?.SetActive(true);
        // PlayVideo has already raised StartVideo, so this loop cannot fall through before the
        // film has run.
        while (_videoPlaying.StartVideo)
        {
            yield return null;
        }

        if (_isDisableTexture)
        {
            _movieTexture?.SetActive(false);
        }

        _endMovie = true;
    }
}
