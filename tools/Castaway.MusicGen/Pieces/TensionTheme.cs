/*
 * Composes sixteen bars in which one chord string, one chord to a bar, drives the pizzicato,
 * marimba, string pad and timpani, while the string melody and wood blocks are placed by bar
 * number. Tension grows by adding layers: a second wood block at bar 5, then marimba, pad and
 * shaker at bar 9. Chords and melody must keep the same bar count to stay together.
 */
using Castaway.MusicGen.Composition;

namespace Castaway.MusicGen.Pieces;

/// <summary>
/// Something is about to happen: E minor, 120 bpm, a restless pizzicato ostinato, strings
/// climbing in long notes, timpani on the downbeats and a wood block ticking. Ends on B7.
/// </summary>
internal sealed class TensionTheme : IPiece
{
    public string FileName => "tension.mid";

    public Score Compose()
    {
        var score = new Score("Castaway - Tension", 120, 4, 16);
        var pizzicato = score.Add("Pizzicato ostinato", Gm.Pizzicato, volume: 100, pan: -14, reverb: 40);
        var strings = score.Add("Strings", Gm.Strings, volume: 84, pan: 12, reverb: 60);
        var marimba = score.Add("Low marimba", Gm.Marimba, volume: 78, pan: 26, reverb: 35);
        var timpani = score.Add("Timpani", Gm.Timpani, volume: 94, reverb: 50);
        var drums = score.AddPercussion(volume: 70);

        var chords = score.Chords(1, "Em | Em | C | B | Em | Em | Am | B7 | C | D | Bm | Em | C | Am | B | B7");
        Accompaniment.Arpeggio(pizzicato, chords, 40, new[] { 0, 0, 1, 0, 2, 0, 1, 1 }, 0.5, 70, ring: 1);
        Accompaniment.Arpeggio(marimba, chords.Where(c => c.Start >= score.Bar(9)), 52, new[] { 0, 1, 2, 1 }, 0.25, 52, ring: 1);
        strings.Phrase(score.Bar(1),
            "B4:w | C5:h B4:h | E5:w | D#5:w | G5:w | F#5:h E5:h | E5:w | D#5:w |"
            + " E5:h G5:h | F#5:h A5:h | F#5:w | G5:w | G5:h E5:h | C5:h E5:h | D#5:w | F#5:h D#5:h |", 72);
        // Goes on the same track as the string melody, so from bar 9 the section sounds chords
        // beneath its own tune.
        Accompaniment.Pad(strings, chords.Where(c => c.Start >= score.Bar(9)), 52, 2, 52);

        // Relies on each chord filling a bar: the strong stroke lands on the downbeat and the
        // softer one 2.5 beats later. Two chords in one bar would double the strokes.
        foreach (var span in chords)
        {
            timpani.Note(span.Start, span.Chord.RootFrom(40), 0.9, 74);
            timpani.Note(span.Start + 2.5, span.Chord.RootFrom(40), 0.4, 52);
        }

        Groove.Pattern(drums, score, 1, 16, Gm.HighWoodBlock, "x...x...x...x...", 46);
        Groove.Pattern(drums, score, 5, 16, Gm.LowWoodBlock, "......x.......x.", 50);
        Groove.Pattern(drums, score, 9, 16, Gm.Shaker, "xoxoxoxoxoxoxoxo", 40);
        return score;
    }
}
