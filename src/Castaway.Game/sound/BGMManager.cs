using Castaway.Engine.Audio;
using Castaway.Engine.Core;

namespace Castaway.Game.Sound;

/// <summary>
/// Plays the music on two alternating sources with cross-fades, plus a third source for intros
/// and jingles. One instance lives for the whole run: a later copy removes its own object, so
/// which source plays, the stop positions and the last clip survive every scene change.
/// </summary>
public sealed class BGMManager : Component
{
    private const int JINGLE_SOURCE = 2;

    /// <summary>The sources of this object in order: 0 and 1 alternate for music, 2 plays intros and jingles.</summary>
    public AudioSource[] _myAudioSources = Array.Empty<AudioSource>();

    /// <summary>As 0 or 1: the index of the source that carries the music.</summary>
    public bool _isAudio1Playing;

    /// <summary>Where source 0 and source 1 were last stopped, in seconds.</summary>
    public float[] _audioLastTime = new float[2];

    public AudioMixer? _myMixer;

    private Coroutine? _crossFade;
    private int _fadePlaying;

    private int MusicIndex => _isAudio1Playing ? 1 : 0;

    public override void Awake()
    {
        foreach (var other in Host.Objects.AllComponents<BGMManager>())
        {
            if (other != this && other.GameObject != GameObject && other.GameObject is { Live: true, ActiveInHierarchy: true })
            {
                // A later scene brought its own copy: the first one keeps playing.
                GameObject.SetActive(false);
                Host.Destroy(GameObject);
                return;
            }
        }

        Host.Scenes.DontDestroyOnLoad(GameObject);
        _myAudioSources = GameObject.Components.OfType<AudioSource>().ToArray();
        _myMixer ??= Host.Audio;
    }

    /// <summary>Cross-fades to <paramref name="clip"/> over <paramref name="FadeTime"/> seconds.</summary>
    public void PlayBGM(AudioClip clip, float FadeTime, bool isReset)
    {
        if (_myAudioSources.Length < 2)
        {
            return;
        }

        // A fade still running would flip the music source a second time: finish it first.
        if (_crossFade is { IsDone: false })
        {
            StopCoroutine(_crossFade);
            finishCrossFade(_fadePlaying);
        }

        _crossFade = StartCoroutine(crossFade(clip, FadeTime, isReset));
    }

    /// <summary>Pauses or resumes the source that carries the music (a film is playing).</summary>
    public void PauseBGM(bool isPause)
    {
        if (_myAudioSources.Length < 2)
        {
            return;
        }

        var source = _myAudioSources[MusicIndex];
        if (isPause)
        {
            source.Pause();
        }
        else
        {
            source.UnPause();
        }
    }

    /// <summary>The intro once on source 2, then the main clip looping on the other music source, joined sample-exactly.</summary>
    public void StartBGMWithIntro(AudioClip IntroClip, AudioClip MainClip)
    {
        if (_myAudioSources.Length <= JINGLE_SOURCE || _myMixer == null)
        {
            return;
        }

        var current = _myAudioSources[MusicIndex];
        _audioLastTime[MusicIndex] = current.Time;
        current.Volume = 0f;
        current.Stop();

        var intro = _myAudioSources[JINGLE_SOURCE];
        intro.Loop = false;
        intro.Clip = IntroClip;
        intro.Play();

        var main = _myAudioSources[1 - MusicIndex];
        main.Clip = MainClip;
        main.Loop = true;
        main.Volume = 1f;
        main.PlayScheduled(_myMixer.DspTime + IntroClip.Length);
        _isAudio1Playing = !_isAudio1Playing;
    }

    /// <summary>Stops the music and plays a jingle on source 2; ends when the jingle has played. The music does not come back by itself.</summary>
    public IEnumerator<object?> PlayJingle(AudioClip clip)
    {
        if (_myAudioSources.Length <= JINGLE_SOURCE)
        {
            yield break;
        }

        _myAudioSources[0].Stop();
        _myAudioSources[1].Stop();
        var jingle = _myAudioSources[JINGLE_SOURCE];
        jingle.Loop = false;
        jingle.Clip = clip;
        jingle.Play();
        yield return new WaitForSeconds(clip.Length);
    }

    private IEnumerator<object?> crossFade(AudioClip clip, float fadeTime, bool isReset)
    {
        var playing = MusicIndex;
        var desired = 1 - playing;
        _fadePlaying = playing;
        var incoming = _myAudioSources[desired];
        var outgoing = _myAudioSources[playing];
        incoming.Loop = true;
        if (incoming.Clip != null && incoming.Clip.Name == clip.Name)
        {
            // Back to the clip this source played last: carry on from where it stopped.
            incoming.Time = isReset ? 0f : _audioLastTime[desired];
        }
        else
        {
            incoming.Time = 0f;
            incoming.Clip = clip;
        }

        incoming.Play();
        var t = 0f;
        while (t < fadeTime)
        {
            incoming.Volume = t / fadeTime;
            outgoing.Volume = 1f - t / fadeTime;
            yield return null;
            t += Time.DeltaTime;
        }

        finishCrossFade(playing);
        yield return null;
    }

    private void finishCrossFade(int playing)
    {
        var outgoing = _myAudioSources[playing];
        _myAudioSources[1 - playing].Volume = 1f;
        outgoing.Volume = 0f;
        _audioLastTime[playing] = outgoing.Time;
        outgoing.Stop();
        _isAudio1Playing = !_isAudio1Playing;
    }
}
