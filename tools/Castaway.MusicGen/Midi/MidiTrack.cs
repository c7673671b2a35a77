/*
 * Collects the MIDI messages of one track at absolute ticks, in whatever order the caller adds
 * them, and turns them into a track chunk. Each adding method builds the raw bytes and a rank for
 * events sharing a tick; ToChunk sorts by both and rewrites absolute ticks as distances between
 * events.
 */
using System.Text;

namespace Castaway.MusicGen.Midi;

/// <summary>The events of one track of a standard MIDI file, in ticks.</summary>
internal sealed class MidiTrack
{
    private readonly List<MidiEvent> _events = new();

    public MidiTrack(string name)
    {
        Name = name;
        Meta(0, 0x03, Encoding.ASCII.GetBytes(name));
    }

    public string Name { get; }

    /// <summary>
    /// Velocity is kept at 1 or more because a note-on with velocity 0 counts as a note-off.
    /// </summary>
    public void NoteOn(long tick, int channel, int pitch, int velocity) =>
        Add(tick, MidiEvent.OrderNoteOn, (byte)(0x90 | channel), (byte)pitch, (byte)Math.Clamp(velocity, 1, 127));

    public void NoteOff(long tick, int channel, int pitch) =>
        Add(tick, MidiEvent.OrderNoteOff, (byte)(0x80 | channel), (byte)pitch, 0);

    public void Program(long tick, int channel, int program) =>
        Add(tick, MidiEvent.OrderSetting, (byte)(0xC0 | channel), (byte)program);

    public void Controller(long tick, int channel, int controller, int value) =>
        Add(tick, MidiEvent.OrderSetting, (byte)(0xB0 | channel), (byte)controller, (byte)Math.Clamp(value, 0, 127));

    public void Meta(long tick, byte type, byte[] payload)
    {
        var data = new byte[2 + VariableLength(payload.Length).Length + payload.Length];
        data[0] = 0xFF;
        data[1] = type;
        var length = VariableLength(payload.Length);
        length.CopyTo(data, 2);
        payload.CopyTo(data, 2 + length.Length);
        _events.Add(new MidiEvent(tick, MidiEvent.OrderSetting, data));
    }

    /// <summary>The track chunk, closed by an end-of-track at <paramref name="endTick"/>; later events are dropped.</summary>
    public byte[] ToChunk(long endTick)
    {
        // Note-offs sort ahead of note-ons at the same tick, so a repeated pitch is released
        // before it is struck again; the index keeps insertion order for remaining ties.
        var ordered = _events.Where(e => e.Tick <= endTick)
            .Select((e, index) => (e, index))
            .OrderBy(p => p.e.Tick).ThenBy(p => p.e.Order).ThenBy(p => p.index)
            .Select(p => p.e);
        using var body = new MemoryStream();
        var last = 0L;
        foreach (var e in ordered)
        {
            body.Write(VariableLength((int)(e.Tick - last)));
            body.Write(e.Data);
            last = e.Tick;
        }

        // The closing delta covers the silence after the last event, so the track ends exactly at
        // endTick.
        body.Write(VariableLength((int)(endTick - last)));
        body.Write(new byte[] { 0xFF, 0x2F, 0x00 });
        var bytes = body.ToArray();
        using var chunk = new MemoryStream();
        chunk.Write("MTrk"u8);
        chunk.Write(BigEndian(bytes.Length));
        chunk.Write(bytes);
        return chunk.ToArray();
    }

    internal static byte[] BigEndian(int value) =>
        new[] { (byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value };

    private void Add(long tick, int order, params byte[] data) => _events.Add(new MidiEvent(tick, order, data));

    /// <summary>
    /// Seven bits per byte, highest group first, with the top bit set on all but the last: 480
    /// becomes 0x83 0x60, and 0 is a single zero byte.
    /// </summary>
    private static byte[] VariableLength(int value)
    {
        var groups = new List<byte> { (byte)(value & 0x7F) };
        value >>= 7;
        while (value > 0)
        {
            groups.Insert(0, (byte)(0x80 | (value & 0x7F)));
            value >>= 7;
        }

        return groups.ToArray();
    }
}
