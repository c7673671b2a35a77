using Castaway.MusicGen.Composition;

namespace Castaway.MusicGen.Pieces;

/// <summary>
/// Caves and ruins: D minor, 66 bpm and mostly air. Low strings hold each chord for two bars,
/// pizzicato drips a few notes, the flute calls from far away, soft timpani mark the phrases.
/// Ends on A so it falls back into D minor.
/// </summary>
internal sealed class CaveRuinsTheme : IPiece
{
    public string FileName => "cave_ruins.mid";

    public Score Compose()
    {
        var score = new Score("Castaway - Caves and ruins", 66, 4, 16);
        var strings = score.Add("Low strings", Gm.SlowStrings, volume: 84, pan: -10, reverb: 90);
        var pizzicato = score.Add("Pizzicato", Gm.Pizzicato, volume: 92, pan: 18, reverb: 80);
        var flute = score.Add("Flute", Gm.Flute, volume: 72, pan: -28, reverb: 100);
        var drips = score.Add("Celesta", Gm.Celesta, volume: 66, pan: 34, reverb: 110);
        var timpani = score.Add("Timpani", Gm.Timpani, volume: 80, reverb: 70);

        var chords = score.Chords(1, "Dm | Dm | Bb | Bb | Gm | Gm | A | A | Dm | Dm | F | F | Gm | Bb | A | A");
        Accompaniment.Pad(strings, chords, 45, 3, 50);
        // Sparse, off the beat: the space between the notes is the point.
        Accompaniment.Arpeggio(pizzicato, chords, 50, new[] { 0, -1, -1, 2, 1, -1, -1, -1 }, 0.5, 58, ring: 2);

        flute.Phrase(score.Bar(3), "A5:w | F5:h E5:h |", 62);
        flute.Phrase(score.Bar(7), "E5:h. C#5:q | E5:w |", 60);
        flute.Phrase(score.Bar(11), "r:h A5:h | C6:h. A5:q | Bb5:w | D5:h Bb4:h | A4:w |", 58);

        drips.Phrase(score.Bar(2) + 2.5, "A6:e", 48);
        drips.Phrase(score.Bar(5) + 1.5, "D6:e", 44);
        drips.Phrase(score.Bar(9) + 3, "F6:e r:e E6:e", 46);
        drips.Phrase(score.Bar(13) + 0.5, "G6:e", 42);

        foreach (var (bar, note) in new[] { (1, "D3"), (5, "G2"), (7, "A2"), (9, "D3"), (15, "A2") })
        {
            timpani.Phrase(score.Bar(bar), note + ":h", 60);
        }

        return score;
    }
}
