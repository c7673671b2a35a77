using Castaway.Engine.Audio;
using Castaway.Engine.Content;
using Castaway.Engine.Core;

namespace Castaway.Game.Sound;

/// <summary>
/// Every music clip of the music table, rendered from MIDI (in parallel, cached by
/// <see cref="MidiMusic"/>), and the scene-to-clip records of the music player.
/// </summary>
public sealed class MusicCatalog
{
    private readonly Dictionary<string, AudioClip> _byName = new();

    public MusicCatalog(IReadOnlyList<AudioClip> clips, List<BGMPlayer.StructBGMInfo> sceneMusic)
    {
        foreach (var clip in clips)
        {
            _byName.TryAdd(clip.Name, clip);
        }

        SceneMusic = sceneMusic;
    }

    /// <summary>The records for <see cref="BGMPlayer._bgmList"/>, in table order.</summary>
    public List<BGMPlayer.StructBGMInfo> SceneMusic { get; }

    public AudioClip? GetClip(string name) => _byName.GetValueOrDefault(name);

    /// <summary>
    /// Renders the music table with the SoundFont found on this machine; without one every clip
    /// is silence of its piece's length and the log says so once.
    /// </summary>
    public static MusicCatalog Load(ContentStore content, EngineLog log)
    {
        var table = BGMTable.Load(content);
        var soundFont = SoundFontLocator.Find();
        if (soundFont == null)
        {
            log.Warning(SoundFontLocator.MissingMessage);
        }

        var clips = new AudioClip[table.Entries.Count];
        Parallel.For(0, clips.Length, i =>
        {
            var entry = table.Entries[i];
            clips[i] = MidiMusic.Render(content.FullPath(entry.MidiPath), soundFont, entry.Loop);
        });

        var sceneMusic = new List<BGMPlayer.StructBGMInfo>();
        for (var i = 0; i < clips.Length; i++)
        {
            if (table.Entries[i].Scenes.Count > 0)
            {
                sceneMusic.Add(new BGMPlayer.StructBGMInfo(clips[i], new List<string>(table.Entries[i].Scenes)));
            }
        }

        return new MusicCatalog(clips, sceneMusic);
    }
}
