using Castaway.Engine.Audio;
using Castaway.Engine.Content;
using Castaway.Engine.Core;

namespace Castaway.Game.Sound;

/// <summary>
/// Every music clip of the music table, rendered from MIDI (in parallel, cached on disk by
/// <see cref="MidiMusic"/>, played from there), and the scene-to-clip records of the music player.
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
    /// The music table with the SoundFont found on this machine; without one every clip is
    /// silence of its piece's length and the log says so once. Pieces rendered before (on disk)
    /// are ready on return. On a first-ever start the looping pieces <paramref name="firstScene"/>
    /// plays are played while they are synthesised (the first scene does not wait for them), and
    /// the others are rendered behind, waited for only if played before they are done.
    /// </summary>
    public static MusicCatalog Load(ContentStore content, EngineLog log, string? firstScene = null)
    {
        var table = BGMTable.Load(content);
        var soundFont = SoundFontLocator.Find();
        if (soundFont == null)
        {
            log.Warning(SoundFontLocator.MissingMessage);
        }

        var entries = table.Entries;
        var paths = entries.Select(entry => content.FullPath(entry.MidiPath)).ToArray();
        var clips = new AudioClip[entries.Count];
        var now = new List<int>();
        var growing = new List<Task>();
        var later = new List<Task<AudioClip>>();
        for (var i = 0; i < clips.Length; i++)
        {
            var index = i;
            var first = entries[i].Scenes.Contains(firstScene ?? "");
            if (MidiMusic.IsRendered(paths[i], soundFont, entries[i].Loop) || (first && !entries[i].Loop))
            {
                now.Add(i);
            }
            else if (first)
            {
                (clips[i], var done) = MidiMusic.RenderGrowing(paths[i], soundFont!);
                growing.Add(done);
            }
            else
            {
                var making = new Task<AudioClip>(() => MidiMusic.Render(paths[index], soundFont, entries[index].Loop));
                later.Add(making);
                clips[i] = AudioClip.Later(Path.GetFileNameWithoutExtension(paths[i]), making);
            }
        }

        Parallel.ForEach(now, i => clips[i] = MidiMusic.Render(paths[i], soundFont, entries[i].Loop));
        // Started once the first scene's pieces are made, so they do not slow them: a piece
        // played as it is made must stay ahead of the music.
        Task.WhenAll(growing).ContinueWith(_ => later.ForEach(making => making.Start(TaskScheduler.Default)), TaskScheduler.Default);
        Task.WhenAll(growing.Concat(later)).ContinueWith(_ => MidiMusic.ReleaseSoundFonts(), TaskScheduler.Default);

        var sceneMusic = new List<BGMPlayer.StructBGMInfo>();
        for (var i = 0; i < clips.Length; i++)
        {
            if (entries[i].Scenes.Count > 0)
            {
                sceneMusic.Add(new BGMPlayer.StructBGMInfo(clips[i], new List<string>(entries[i].Scenes)));
            }
        }

        return new MusicCatalog(clips, sceneMusic);
    }
}
