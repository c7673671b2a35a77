namespace Castaway.Game.Sound;

/// <summary>One music clip of content/data/bgm.json: its MIDI file, whether it loops, the scenes that play it.</summary>
public sealed class BGMTableEntry
{
    /// <summary>Relative to the content folder, e.g. "music/title.mid".</summary>
    public string MidiPath { get; init; } = "";

    public bool Loop { get; init; } = true;

    public List<string> Scenes { get; init; } = new();

    /// <summary>The clip's name: its file name without the extension ("title").</summary>
    public string ClipName => Path.GetFileNameWithoutExtension(MidiPath);
}
