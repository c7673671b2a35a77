/*
 * Composes a 28-bar piece from chord strings and melody strings written separately against the
 * same bar grid. Compose creates the tracks, turns the chord strings into spans starting at bars
 * 1, 9, 17 and 25, then writes tune, accompaniment and percussion onto the tracks. The
 * accompaniment follows the chord spans, while tunes and grooves are placed by bar number, so
 * changing a section's length means changing both.
 */
using Castaway.MusicGen.Composition;

namespace Castaway.MusicGen.Pieces;

/// <summary>
/// Walking the island by day: G major, 104 bpm, marimba tune over off-beat guitar, a light
/// clave-and-conga groove; the flute takes the tune on its return, and a four-bar bridge lands
/// on D to go round again.
/// </summary>
internal sealed class IslandDayTheme : IPiece
{
    private const string ChordsA = "G | Em | C | D | G | Em | Am7 | D7";
    private const string ChordsB = "C | D | Bm | Em | C | D | G,Em | Am7,D7";
    private const string ChordsBridge = "Em | C | Am | D";

    /// <summary>
    /// Played twice, over the two passes of ChordsA, so it must stay eight bars of four beats; the
    /// first adds up as 0.5 + 0.5 + 1 + 0.5 + 0.5 + 1 = 4.
    /// </summary>
    private const string MelodyA =
        "D5:e G5:e B5:q A5:e G5:e D5:q | E5:q. G5:e B5:h | C6:q B5:e A5:e G5:q E5:q | F#5:h. r:q |"
        + " D5:e G5:e B5:q A5:e G5:e D5:q | E5:q. G5:e B5:q D6:q | C6:q. B5:e A5:q E5:q | F#5:q A5:q D5:h |";

    private const string MelodyB =
        "E5:q G5:q C6:q. B5:e | A5:h F#5:q D5:q | D5:q F#5:q B5:q. A5:e | G5:h. E5:q |"
        + " E5:e F#5:e G5:q E5:q C5:q | D5:q. E5:e F#5:q A5:q | B5:q G5:q E5:q G5:q | A5:q. G5:e F#5:h |";

    public string FileName => "island_day.mid";

    public Score Compose()
    {
        var score = new Score("Castaway - Island day", 104, 4, 28);
        var marimba = score.Add("Marimba", Gm.Marimba, volume: 100, pan: 10, reverb: 40);
        var flute = score.Add("Flute", Gm.Flute, volume: 88, pan: -8, reverb: 55);
        var guitar = score.Add("Nylon guitar", Gm.NylonGuitar, volume: 84, pan: -26, reverb: 35);
        var strings = score.Add("Strings", Gm.Strings, volume: 60, pan: 22, reverb: 70);
        var bass = score.Add("Bass", Gm.AcousticBass, volume: 96, reverb: 15);
        var drums = score.AddPercussion(volume: 76);

        var a1 = score.Chords(1, ChordsA);
        var b = score.Chords(9, ChordsB);
        var a2 = score.Chords(17, ChordsA);
        var bridge = score.Chords(25, ChordsBridge);
        // Joined in playing order and made a list, because guitar and bass both walk the whole
        // piece.
        var all = a1.Concat(b).Concat(a2).Concat(bridge).ToList();

        marimba.Phrase(score.Bar(1), MelodyA, 88);
        marimba.Phrase(score.Bar(9), MelodyB, 84);
        flute.Phrase(score.Bar(17), MelodyA, 80);
        flute.Phrase(score.Bar(25), "B5:h. A5:q | G5:h E5:q G5:q | A5:q C6:q B5:q A5:q | F#5:h. D5:q |", 76);
        // Under the flute the marimba turns to broken chords.
        Accompaniment.Arpeggio(marimba, a2.Concat(bridge), 67, new[] { 0, 1, 2, 1, 0, 2, 1, 2 }, 0.5, 56, ring: 1);

        Accompaniment.Strum(guitar, all, 55, 4, new[] { 0.5, 1.5, 2.5, 3.5 }, 0.35, 56);
        // Strings play only in bars 9-16 and 25-28, which leaves both passes of the A section
        // lighter.
        Accompaniment.Pad(strings, b.Concat(bridge), 59, 3, 42);
        Accompaniment.Bass(bass, all, 31, new[] { (0.0, 0), (1.5, 1), (2.0, 1), (3.0, 2) }, 78);

        Groove.Pattern(drums, score, 1, 28, Gm.Shaker, "xoxoxoxoxoxoxoxo", 46);
        Groove.Pattern(drums, score, 1, 28, Gm.Claves, "x..x..x...x.x...", 52);
        Groove.Pattern(drums, score, 1, 28, Gm.LowConga, "x.......x.....x.", 60);
        Groove.Pattern(drums, score, 9, 28, Gm.OpenHighConga, "......x.......x.", 50);
        Groove.Pattern(drums, score, 9, 16, Gm.Cabasa, "..x...x...x...x.", 40);
        return score;
    }
}
