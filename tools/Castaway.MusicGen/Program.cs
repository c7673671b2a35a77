/*
 * Command-line entry point that picks one of three jobs from the first argument, with write as the
 * default. Writing composes the pieces in PieceList to MIDI files; rendering instead starts from
 * the content folder's music table, so it hears the files on disk and not the composing code.
 * After editing a piece, run write before render. The exit code is 0 on success, 1 when no
 * SoundFont is found and 2 for a bad command line.
 */
using System.Diagnostics;
using Castaway.Engine.Audio;
using Castaway.Engine.Content;
using Castaway.Engine.Core;
using Castaway.Game.Sound;
using Castaway.MusicGen;
using Castaway.MusicGen.Pieces;

// Writes the game's music as standard MIDI files, and renders them for a listen-check.
//   write  [MUSIC_DIR]            compose every piece into MUSIC_DIR (default content/music)
//   render WAV_DIR [CONTENT_DIR]  render the music table and the effects as the game does, print timings, write WAVs
//   load [CONTENT_DIR]            time the game's start-up load of all music (uses and fills the disk cache)
var command = args.Length > 0 ? args[0] : "write";
switch (command)
{
    case "write":
        // RepositoryRoot runs only when no folder is given, so an explicit path also works outside
        // the repository.
        Write(args.Length > 1 ? args[1] : Path.Combine(RepositoryRoot(), "content", "music"));
        return 0;
    // Without WAV_DIR the guard fails and the command falls through to the usage text and exit
    // code 2.
    case "render" when args.Length > 1:
        return Render(args[1], args.Length > 2 ? args[2] : Path.Combine(RepositoryRoot(), "content"));
    case "load":
        Load(args.Length > 1 ? args[1] : Path.Combine(RepositoryRoot(), "content"));
        return 0;
    default:
        Console.Error.WriteLine("usage: write [MUSIC_DIR] | render WAV_DIR [CONTENT_DIR] | load [CONTENT_DIR]");
        return 2;
}

static void Write(string directory)
{
    Directory.CreateDirectory(directory);
    foreach (var piece in PieceList.All)
    {
        var score = piece.Compose();
        var path = Path.Combine(directory, piece.FileName);
        // Replaces a file of the same name; files of pieces no longer in the list stay in the
        // folder.
        File.WriteAllBytes(path, score.ToMidi());
        Console.WriteLine($"{piece.FileName,-20} {score.Bars,3} bars");
    }
}

static int Render(string wavDirectory, string contentDirectory)
{
    var soundFont = SoundFontLocator.Find();
    if (soundFont == null)
    {
        Console.Error.WriteLine(SoundFontLocator.MissingMessage);
        return 1;
    }

    // Time real renders, not cache reads.
    MidiMusic.CacheDirectory = null;
    var content = new ContentStore(contentDirectory);
    var table = BGMTable.Load(content);
    Directory.CreateDirectory(wavDirectory);
    Console.WriteLine($"SoundFont {soundFont}");
    Console.WriteLine($"{"clip",-16} {"loop",5} {"length s",9} {"render ms",10} {"x real time",12}");
    // Runs across the whole loop, so the total also includes writing the WAVs, which the per-clip
    // watch leaves out.
    var total = Stopwatch.StartNew();
    foreach (var entry in table.Entries)
    {
        var watch = Stopwatch.StartNew();
        var clip = MidiMusic.Render(content.FullPath(entry.MidiPath), soundFont, entry.Loop);
        watch.Stop();
        // The last column is clip length over render time: 60 s of music rendered in 2 s shows
        // 30.0.
        Console.WriteLine($"{clip.Name,-16} {entry.Loop,5} {clip.Length,9:0.00} {watch.Elapsed.TotalMilliseconds,10:0} {clip.Length / watch.Elapsed.TotalSeconds,12:0.0}");
        WavFile.Write(Path.Combine(wavDirectory, clip.Name + ".wav"), clip);
    }

    Console.WriteLine($"all clips, one after another: {total.Elapsed.TotalSeconds:0.00} s");

    // Effects share the output folder with the music, so an effect named like a clip would replace
    // its WAV.
    foreach (var effect in EffectSynth.LoadFile(content, SoundObjects.EFFECTS_FILE))
    {
        WavFile.Write(Path.Combine(wavDirectory, effect.Name + ".wav"), effect);
    }

    return 0;
}

static void Load(string contentDirectory)
{
    var log = new EngineLog();
    var watch = Stopwatch.StartNew();
    var catalog = MusicCatalog.Load(new ContentStore(contentDirectory), log);
    Console.WriteLine($"music catalogue loaded in {watch.Elapsed.TotalMilliseconds:0} ms ({catalog.SceneMusic.Count} scene clips; cache {MidiMusic.CacheDirectory})");
}

// Climbs from the working directory, not the program's own folder, until a folder holds
// Castaway.sln; passing the drive root leaves null, which becomes the exception.
static string RepositoryRoot()
{
    var directory = new DirectoryInfo(Directory.GetCurrentDirectory());
    while (directory != null && !File.Exists(Path.Combine(directory.FullName, "Castaway.sln")))
    {
        directory = directory.Parent;
    }

    return directory?.FullName ?? throw new InvalidOperationException("run inside the repository or give the folder");
}
