using Castaway.MusicGen.Composition;

namespace Castaway.MusicGen.Pieces;

/// <summary>
/// Music of the opening film (30 s): waves and a lone string chord, the guitar joins, the
/// flute states the island's motif, and the piece settles on F as the castaway wakes.
/// </summary>
internal sealed class OpeningTheme : IPiece
{
    public string FileName => "opening.mid";

    public Score Compose()
    {
        var score = new Score("Castaway - Opening", 80, 4, 10);
        var sea = score.Add("Sea", Gm.Seashore, volume: 70, reverb: 60);
        var strings = score.Add("Strings", Gm.SlowStrings, volume: 80, pan: 10, reverb: 90);
        var guitar = score.Add("Nylon guitar", Gm.NylonGuitar, volume: 86, pan: -20, reverb: 60);
        var flute = score.Add("Flute", Gm.Flute, volume: 90, pan: -4, reverb: 80);
        var harp = score.Add("Harp", Gm.Harp, volume: 76, pan: 26, reverb: 80);

        sea.Note(0, 60, score.Bar(6), 80);
        sea.Note(score.Bar(5), 55, score.Bar(4), 50);

        var chords = score.Chords(1, "F | Dm | Bb | C | F | Am | Bb | C | Dm,Bb | F");
        Accompaniment.Pad(strings, chords, 53, 3, 48);
        Accompaniment.Arpeggio(guitar, chords.Where(c => c.Start >= score.Bar(3) && c.Start < score.Bar(10)), 53,
            new[] { 0, 2, 1, 3, 2, 1, 3, 2 }, 0.5, 54, ring: 2);
        flute.Phrase(score.Bar(5),
            "C5:e D5:e F5:q A5:q. G5:e | G5:h E5:q C5:q | D5:e E5:e F5:q Bb5:q. A5:e | G5:w |"
            + " A5:q. G5:e F5:q D5:q | F5:w |", 80);
        harp.Phrase(score.Bar(10), "F3:e A3:e C4:e F4:e A4:e C5:e F5:e A5:e |", 64);
        return score;
    }
}
