using Castaway.Engine.Audio;
using Castaway.Engine.Core;
using Castaway.Game.Sound;

namespace Castaway.Game.Tests.Sound;

/// <summary>
/// Scenes that each build the sound object, as the game's scenes do: "SceneA1" and "SceneA2"
/// share clip "A", "SceneB" plays "B", "Quiet" is in no music record.
/// </summary>
internal sealed class SoundScenes : ISceneSource
{
    public static readonly AudioClip ClipA = Constant("A", 20, 0.1f);
    public static readonly AudioClip ClipB = Constant("B", 20, 0.2f);
    public static readonly AudioClip Button = Constant("sound_button", 0.2, 0.3f);

    private static readonly string[] Names = { "SceneA1", "SceneA2", "SceneB", "Quiet" };

    public bool HasScene(string name) => Names.Contains(name);

    public object Prepare(string name) => name;

    public void Build(Scene scene, object prepared)
    {
        var music = new MusicCatalog(
            new[] { ClipA, ClipB },
            new List<BGMPlayer.StructBGMInfo>
            {
                new(ClipA, new List<string> { "SceneA1", "SceneA2" }),
                new(ClipB, new List<string> { "SceneB" }),
            });
        SoundObjects.Create(scene, music, new[] { Button });
    }

    private static AudioClip Constant(string name, double seconds, float level)
    {
        var samples = new float[(int)(seconds * AudioMixer.SampleRate) * 2];
        Array.Fill(samples, level);
        return new AudioClip(name, samples);
    }
}
