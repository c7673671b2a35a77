namespace Castaway.MusicGen.Composition;

/// <summary>The usual accompaniment figures, laid over a list of chords.</summary>
internal static class Accompaniment
{
    /// <summary>Sustained chords (strings): <paramref name="voices"/> tones from <paramref name="lowest"/> up.</summary>
    public static void Pad(Part part, IEnumerable<ChordSpan> chords, int lowest, int voices, int velocity)
    {
        foreach (var span in chords)
        {
            part.Notes(span.Start, span.Chord.Tones(lowest, voices), span.Beats, velocity);
        }
    }

    /// <summary>
    /// Broken chords: each step plays the chord tone at that index of <paramref name="pattern"/>
    /// (-1 rests), one step every <paramref name="step"/> beats, each note ringing <paramref name="ring"/> steps.
    /// </summary>
    public static void Arpeggio(Part part, IEnumerable<ChordSpan> chords, int lowest, int[] pattern, double step, int velocity, double ring = 1.5)
    {
        foreach (var span in chords)
        {
            var tones = span.Chord.Tones(lowest, pattern.Max() + 1);
            var steps = (int)Math.Round(span.Beats / step);
            for (var i = 0; i < steps; i++)
            {
                var index = pattern[i % pattern.Length];
                if (index < 0)
                {
                    continue;
                }

                var beat = span.Start + i * step;
                var accent = i == 0 ? 10 : 0;
                part.Note(beat, tones[index], Math.Min(step * ring, span.Start + span.Beats - beat), velocity + accent + Part.Humanise(beat));
            }
        }
    }

    /// <summary>
    /// A bass line: at each (beat, degree) of <paramref name="figure"/> within a chord, 0 = root,
    /// 1 = fifth, 2 = root an octave up; notes last until the next figure step.
    /// </summary>
    public static void Bass(Part part, IEnumerable<ChordSpan> chords, int lowest, (double Beat, int Degree)[] figure, int velocity)
    {
        foreach (var span in chords)
        {
            for (var i = 0; i < figure.Length && figure[i].Beat < span.Beats; i++)
            {
                var next = i + 1 < figure.Length && figure[i + 1].Beat < span.Beats ? figure[i + 1].Beat : span.Beats;
                var pitch = figure[i].Degree switch
                {
                    1 => span.Chord.FifthFrom(lowest),
                    2 => span.Chord.RootFrom(lowest) + 12,
                    _ => span.Chord.RootFrom(lowest),
                };
                part.Note(span.Start + figure[i].Beat, pitch, (next - figure[i].Beat) * 0.9, velocity + (i == 0 ? 8 : 0));
            }
        }
    }

    /// <summary>Guitar strums at the given beats of each chord, rolled slightly.</summary>
    public static void Strum(Part part, IEnumerable<ChordSpan> chords, int lowest, int strings, double[] beats, double length, int velocity)
    {
        foreach (var span in chords)
        {
            var tones = span.Chord.Tones(lowest, strings);
            foreach (var beat in beats.Where(b => b < span.Beats))
            {
                part.Notes(span.Start + beat, tones, length, velocity + Part.Humanise(span.Start + beat), spread: 0.02);
            }
        }
    }
}
