namespace Castaway.MusicGen.Midi;

/// <summary>Writes format 1 standard MIDI files: a conductor track and one track per part.</summary>
internal static class StandardMidiFile
{
    public const int TicksPerBeat = 480;

    public static byte[] Write(IReadOnlyList<MidiTrack> tracks, long endTick)
    {
        using var file = new MemoryStream();
        file.Write("MThd"u8);
        file.Write(MidiTrack.BigEndian(6));
        file.Write(new byte[] { 0, 1, (byte)(tracks.Count >> 8), (byte)tracks.Count, TicksPerBeat >> 8, TicksPerBeat & 0xFF });
        foreach (var track in tracks)
        {
            file.Write(track.ToChunk(endTick));
        }

        return file.ToArray();
    }
}
