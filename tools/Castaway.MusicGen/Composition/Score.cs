using System.Text;
using Castaway.MusicGen.Midi;

namespace Castaway.MusicGen.Composition;

/// <summary>
/// A piece: tempo, metre, length in whole bars and its parts. The file ends exactly on its last
/// bar line, which is where a looping piece joins its start.
/// </summary>
internal sealed class Score
{
    private readonly List<Part> _parts = new();
    private readonly MidiTrack _conductor;
    private int _nextChannel;

    public Score(string title, double tempo, int beatsPerBar, int bars)
    {
        BeatsPerBar = beatsPerBar;
        Bars = bars;
        EndTick = (long)bars * beatsPerBar * StandardMidiFile.TicksPerBeat;
        _conductor = new MidiTrack(title);
        var microsecondsPerBeat = (int)Math.Round(60_000_000 / tempo);
        _conductor.Meta(0, 0x51, new[] { (byte)(microsecondsPerBeat >> 16), (byte)(microsecondsPerBeat >> 8), (byte)microsecondsPerBeat });
        _conductor.Meta(0, 0x58, new byte[] { (byte)beatsPerBar, 2, 24, 8 });
        _conductor.Meta(0, 0x02, Encoding.ASCII.GetBytes("(c) Castaway"));
    }

    public int BeatsPerBar { get; }

    public int Bars { get; }

    public long EndTick { get; }

    /// <summary>First beat of a bar counted from 1, as musicians count.</summary>
    public double Bar(int bar) => (bar - 1) * BeatsPerBar;

    public Part Add(string name, int program, int volume = 100, int pan = 0, int reverb = 40)
    {
        var part = new Part(this, name, _nextChannel, program, volume, pan, reverb);
        _nextChannel++;
        if (_nextChannel == Gm.PercussionChannel)
        {
            _nextChannel++;
        }

        _parts.Add(part);
        return part;
    }

    public Part AddPercussion(int volume = 90, int reverb = 30)
    {
        var part = new Part(this, "Percussion", Gm.PercussionChannel, 0, volume, 0, reverb);
        _parts.Add(part);
        return part;
    }

    /// <summary>The chords of a stretch of bars starting at bar <paramref name="firstBar"/>.</summary>
    public List<ChordSpan> Chords(int firstBar, string bars) => Progression.Parse(bars, Bar(firstBar), BeatsPerBar);

    public byte[] ToMidi()
    {
        var tracks = new List<MidiTrack> { _conductor };
        tracks.AddRange(_parts.Select(p => p.Track));
        return StandardMidiFile.Write(tracks, EndTick);
    }
}
