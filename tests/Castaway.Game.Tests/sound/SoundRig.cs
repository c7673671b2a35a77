/*
 * Steps a game host over SoundScenes so that tests can watch the music sources. Load a scene
 * before using Bgm, since the scenes build the sound object.
 */
using Castaway.Engine.Audio;
using Castaway.Engine.Core;
using Castaway.Game.Sound;
using Castaway.Tests.Support;

namespace Castaway.Game.Tests.Sound;

/// <summary>A headless game whose scenes carry the sound object; frames of 1/30 s unless told otherwise.</summary>
internal sealed class SoundRig : IDisposable
{
    public const float FrameTime = HostSteps.FrameTime;

    private readonly GameTestHost _game = new();

    public SoundRig()
    {
        Host.Scenes.SetSource(new SoundScenes());
    }

    public EngineHost Host => _game.Host;

    public BGMManager Bgm => Host.Single<SoundManager>()!.ManagerBGM!;

    /// <summary>
    /// During a cross-fade this is still the outgoing source; the incoming one is OtherSource.
    /// </summary>
    public AudioSource MusicSource => Bgm._myAudioSources[Bgm._isAudio1Playing ? 1 : 0];

    public AudioSource OtherSource => Bgm._myAudioSources[Bgm._isAudio1Playing ? 0 : 1];

    public void Load(string scene) => Host.Scenes.LoadScene(scene);

    public void Run(float seconds, float frameTime = FrameTime)
    {
        // Rounded, because a float quotient just under 15 would otherwise be cut to 14 frames.
        var frames = (int)Math.Round(seconds / frameTime);
        for (var i = 0; i < frames; i++)
        {
            Host.Step(frameTime);
        }
    }

    public void Dispose() => _game.Dispose();
}
