namespace Castaway.Game.Sound;

/// <summary>One music clip of content/data/bgm.json: its MIDI file, whether it loops, the scenes that play it.</summary>
public sealed class BGMTableEntry
{
    // Settable, not init-only: the generated JSON reader gives a left-out init-only value nothing instead of its default.

    /// <summary>Relative to the content folder, e.g. "music/title.mid".</summary>
    public string MidiPath { get; set; } = "";

    public bool Loop { get; set; } = true;

    public List<string> Scenes { get; set; } = new();

    /// <summary>The clip's name: its file name without the extension ("title").</summary>
    public string ClipName => Path.GetFileNameWithoutExtension(MidiPath);
}
