/*
 * Runs one film as a coroutine: startMovie pauses the music, starts the video and shows its
 * surface, then waits until StartVideo turns false. Callers poll EndMovie to learn when they may
 * go on.
 */
using Castaway.Engine.Audio;
using Castaway.Engine.Core;
using Castaway.Engine.Films;
using Castaway.Game.Sound;

namespace Castaway.Game.Scenes;

/// <summary>Plays a full-screen film with the music paused, and tells when it has ended.</summary>
public sealed class MovieHandler : Component
{
    public CheckVideoPlaying? _videoPlaying;

    public Film? _videoClip;

    public GameObject? _movieTexture;

    public AudioSource? _audioSource;

    public GameObject? _movieEndImage;

    public bool _isDisableTexture = true;

    public bool _endMovie;

    public bool EndMovie => _endMovie;

    public void startMovie() => StartCoroutine(playMovie());

    private IEnumerator<object?> playMovie()
    {
        Host.Single<SoundManager>()?.ManagerBGM?.PauseBGM(true);
        _movieEndImage?.SetActive(true);
        _videoPlaying!.PlayVideo(_videoClip!, _audioSource);
        _movieTexture?.SetActive(true);
        while (_videoPlaying.StartVideo)
        {
            yield return null;
        }

        // With an end image set, the music stays paused after the film.
        if (_movieEndImage == null)
        {
            Host.Single<SoundManager>()?.ManagerBGM?.PauseBGM(false);
        }

        if (_isDisableTexture)
        {
            _movieTexture?.SetActive(false);
        }

        // Set last, so whoever polls EndMovie continues only after the music and surface are dealt
        // with.
        _endMovie = true;
    }
}
