using Castaway.MusicGen.Midi;

namespace Castaway.MusicGen.Composition;

/// <summary>
/// One instrument of a score on its own channel and track. Positions are in beats from the
/// start of the piece; melodies are written as "E5:q D5:e r:e C5:h." (see <see cref="Phrase"/>).
/// </summary>
internal sealed class Part
{
    private readonly Score _score;

    public Part(Score score, string name, int channel, int program, int volume, int pan, int reverb)
    {
        _score = score;
        Channel = channel;
        Track = new MidiTrack(name);
        if (channel != Gm.PercussionChannel)
        {
            Track.Program(0, channel, program);
        }

        Track.Controller(0, channel, 7, volume);
        Track.Controller(0, channel, 10, 64 + pan);
        Track.Controller(0, channel, 91, reverb);
    }

    public int Channel { get; }

    public MidiTrack Track { get; }

    /// <summary>A note; it is cut at the end of the piece so a loop never carries a hanging note.</summary>
    public void Note(double beat, int pitch, double beats, int velocity)
    {
        var start = Ticks(beat);
        var end = Math.Min(Ticks(beat + beats) - 1, _score.EndTick);
        if (start >= _score.EndTick || end <= start)
        {
            return;
        }

        Track.NoteOn(start, Channel, pitch, velocity);
        Track.NoteOff(end, Channel, pitch);
    }

    /// <summary>Several notes together, optionally rolled upwards by <paramref name="spread"/> beats per note.</summary>
    public void Notes(double beat, IReadOnlyList<int> pitches, double beats, int velocity, double spread = 0)
    {
        for (var i = 0; i < pitches.Count; i++)
        {
            Note(beat + i * spread, pitches[i], beats - i * spread, velocity);
        }
    }

    /// <summary>
    /// Lays out a melody from <paramref name="startBeat"/>: tokens "pitch:length" with lengths
    /// w h q e s (whole … sixteenth), '.' dotted, 't' triplet; "r" is a rest; a trailing '!'
    /// accents the note; "|" is a bar line and must fall on one, which catches miscounted bars.
    /// Returns the beat after the last token.
    /// </summary>
    public double Phrase(double startBeat, string notation, int velocity)
    {
        var beat = startBeat;
        foreach (var token in notation.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|")
            {
                if (Math.Abs(beat / _score.BeatsPerBar - Math.Round(beat / _score.BeatsPerBar)) > 1e-6)
                {
                    throw new FormatException($"bar line at beat {beat} of {Track.Name} is not on a bar");
                }

                continue;
            }

            var accent = token.EndsWith('!');
            var body = accent ? token[..^1] : token;
            var colon = body.IndexOf(':');
            if (colon < 0)
            {
                throw new FormatException($"'{token}' needs a length after ':'");
            }

            var length = Length(body[(colon + 1)..]);
            var name = body[..colon];
            if (name != "r")
            {
                Note(beat, Pitch.Parse(name), length * 0.95, velocity + (accent ? 14 : 0) + Humanise(beat));
            }

            beat += length;
        }

        return beat;
    }

    public void Controller(double beat, int controller, int value) => Track.Controller(Ticks(beat), Channel, controller, value);

    /// <summary>Small fixed velocity changes so repeated notes do not sound stamped.</summary>
    public static int Humanise(double beat) => (int)(Math.Round(beat * 4) * 7 % 5) - 2;

    private static long Ticks(double beat) => (long)Math.Round(beat * StandardMidiFile.TicksPerBeat);

    private static double Length(string code)
    {
        var value = code[0] switch
        {
            'w' => 4.0,
            'h' => 2.0,
            'q' => 1.0,
            'e' => 0.5,
            's' => 0.25,
            _ => throw new FormatException($"unknown note length '{code}'"),
        };
        foreach (var modifier in code[1..])
        {
            value *= modifier switch
            {
                '.' => 1.5,
                't' => 2.0 / 3.0,
                _ => throw new FormatException($"unknown note length '{code}'"),
            };
        }

        return value;
    }
}
