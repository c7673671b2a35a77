using Castaway.Engine.Audio;
using Castaway.Engine.Content;
using Castaway.Engine.Core;
using Castaway.Engine.Tests.Physics;

namespace Castaway.Engine.Tests.Audio;

/// <summary>A headless host with one empty scene, for sources and the mixer.</summary>
internal sealed class AudioTestHost : IDisposable
{
    private readonly DirectoryInfo _content;

    public AudioTestHost()
    {
        _content = Directory.CreateTempSubdirectory("castaway-audio-");
        Host = new EngineHost(new ContentStore(_content.FullName), new InMemorySaveStore(), new InMemoryPreferenceStore(), new EngineLog { Echo = false }, seed: 1);
        Host.Scenes.SetSource(new EmptySceneSource());
        Host.Scenes.LoadScene(EmptySceneSource.SceneName);
    }

    public EngineHost Host { get; }

    public AudioMixer Mixer => Host.Audio;

    public AudioSource Source(string name = "Source")
    {
        return Host.CreateObject(name).AddComponent<AudioSource>();
    }

    /// <summary>A clip whose every sample is <paramref name="level"/>, so gains read straight off the output.</summary>
    public static AudioClip Constant(string name, double seconds, float level)
    {
        var samples = new float[(int)Math.Round(seconds * AudioMixer.SampleRate) * 2];
        Array.Fill(samples, level);
        return new AudioClip(name, samples);
    }

    public void Dispose() => _content.Delete(recursive: true);
}
