namespace Castaway.MusicGen.Midi;

/// <summary>One timed message of a track. At the same tick note-offs go first, then settings, then note-ons.</summary>
internal readonly record struct MidiEvent(long Tick, int Order, byte[] Data)
{
    public const int OrderNoteOff = 0;
    public const int OrderSetting = 1;
    public const int OrderNoteOn = 2;
}
