using Castaway.MusicGen.Composition;

namespace Castaway.MusicGen.Pieces;

/// <summary>
/// The island's theme, F major, 92 bpm: flute melody over nylon guitar and strings. The rising
/// "C D F A" motif comes back in the opening film and the camp music. Loops on C7 → F.
/// </summary>
internal sealed class TitleTheme : IPiece
{
    public string FileName => "title.mid";

    public Score Compose()
    {
        var score = new Score("Castaway - Title", 92, 4, 16);
        var flute = score.Add("Flute", Gm.Flute, volume: 92, pan: 8, reverb: 60);
        var guitar = score.Add("Nylon guitar", Gm.NylonGuitar, volume: 96, pan: -18, reverb: 45);
        var strings = score.Add("Strings", Gm.Strings, volume: 70, pan: 12, reverb: 70);
        var bass = score.Add("Bass", Gm.AcousticBass, volume: 92, reverb: 20);
        var marimba = score.Add("Marimba", Gm.Marimba, volume: 74, pan: 24, reverb: 45);
        var drums = score.AddPercussion(volume: 70);

        var a = score.Chords(1, "F | C | Dm | Bb | F | Am | Bb | C");
        var b = score.Chords(9, "Dm | Am | Bb | F | Gm7 | Am7 | Bbmaj7 | C7");
        var all = a.Concat(b).ToList();

        flute.Phrase(score.Bar(1),
            "C5:e D5:e F5:q A5:q. G5:e | G5:h E5:q C5:q | D5:e E5:e F5:q A5:q G5:e F5:e | F5:h. D5:q |"
            + " C5:e D5:e F5:q A5:q C6:q | C6:q. Bb5:e A5:e G5:e E5:q | F5:e G5:e A5:q Bb5:q D5:q | E5:h. r:q", 84);
        flute.Phrase(score.Bar(9),
            "A4:q D5:q F5:q E5:q | E5:h. C5:q | D5:q F5:q Bb5:q. A5:e | A5:h G5:q F5:q |"
            + " G5:q. F5:e D5:q Bb4:q | C5:q E5:q G5:q A5:q | F5:h. D5:e E5:e | G5:h. r:q", 80);

        // Marimba answers the flute in the second half, in the gaps of its phrases.
        marimba.Phrase(score.Bar(10) + 3, "A5:e G5:e", 70);
        marimba.Phrase(score.Bar(12) + 2, "C6:e A5:e F5:e C5:e", 66);
        marimba.Phrase(score.Bar(16), "r:h. E5:e F5:e", 70);

        Accompaniment.Arpeggio(guitar, all, 53, new[] { 0, 2, 1, 3, 2, 1, 3, 2 }, 0.5, 64);
        Accompaniment.Pad(strings, a, 60, 3, 46);
        Accompaniment.Pad(strings, b, 57, 4, 54);
        Accompaniment.Bass(bass, all, 29, new[] { (0.0, 0), (2.0, 1), (3.5, 2) }, 78);

        Groove.Pattern(drums, score, 1, 16, Gm.Shaker, "oxoxoxox", 52);
        Groove.Pattern(drums, score, 1, 16, Gm.LowConga, "x.....x.", 58);
        Groove.Pattern(drums, score, 1, 16, Gm.MuteHighConga, "...x....", 50);
        Groove.Pattern(drums, score, 9, 16, Gm.Claves, "x..x..x.", 44);
        return score;
    }
}
