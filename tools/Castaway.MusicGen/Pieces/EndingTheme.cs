using Castaway.MusicGen.Composition;

namespace Castaway.MusicGen.Pieces;

/// <summary>
/// Going home: D major, 76 bpm, the fullest arrangement — strings and flute in unison lines,
/// guitar arpeggios, marimba, bass and soft timpani swells at the turns. Loops on A7 → D.
/// </summary>
internal sealed class EndingTheme : IPiece
{
    public string FileName => "ending.mid";

    public Score Compose()
    {
        var score = new Score("Castaway - Ending", 76, 4, 20);
        var flute = score.Add("Flute", Gm.Flute, volume: 94, pan: -6, reverb: 70);
        var strings = score.Add("Strings", Gm.Strings, volume: 82, pan: 14, reverb: 80);
        var violins = score.Add("Violins", Gm.Strings, volume: 74, pan: -16, reverb: 80);
        var guitar = score.Add("Nylon guitar", Gm.NylonGuitar, volume: 84, pan: -28, reverb: 50);
        var marimba = score.Add("Marimba", Gm.Marimba, volume: 70, pan: 30, reverb: 50);
        var bass = score.Add("Bass", Gm.AcousticBass, volume: 86, reverb: 25);
        var timpani = score.Add("Timpani", Gm.Timpani, volume: 76, reverb: 70);

        var a = score.Chords(1, "D | A | Bm | G | D | A | G | A7");
        var b = score.Chords(9, "Bm | F#m | G | D | Em | A | D,Bm | G,A");
        var c = score.Chords(17, "G | A | F#m,Bm | Em,A7");
        var all = a.Concat(b).Concat(c).ToList();

        flute.Phrase(score.Bar(1),
            "F#5:q. E5:e D5:q A5:q | E5:h. C#5:q | D5:q F#5:q B5:q. A5:e | G5:h. D5:q |"
            + " F#5:q. E5:e D5:q A5:q | A5:q. B5:e C#6:q E5:q | D6:q. C#6:e B5:q G5:q | A5:w |", 82);
        flute.Phrase(score.Bar(9),
            "B5:q. A5:e F#5:h | A5:q. F#5:e C#5:h | D5:q G5:q B5:q D6:q | A5:h. F#5:q |"
            + " G5:q. F#5:e E5:q B4:q | C#5:q E5:q A5:h | F#5:h D5:h | E5:h C#5:h |", 80);
        // In the last four bars the violins take the line and the flute rests.
        violins.Phrase(score.Bar(17), "B5:h. A5:q | C#6:h. E5:q | F#5:h D5:h | E5:h C#5:h |", 78);
        violins.Phrase(score.Bar(9), "D5:w | C#5:w | B4:w | A4:w | B4:w | C#5:w | A4:h B4:h | B4:h A4:h |", 56);

        Accompaniment.Pad(strings, all, 50, 4, 50);
        Accompaniment.Arpeggio(guitar, all, 50, new[] { 0, 1, 2, 3, 4, 3, 2, 1 }, 0.5, 56, ring: 2);
        Accompaniment.Arpeggio(marimba, b, 74, new[] { 2, -1, 1, -1, 0, -1, 1, -1 }, 0.5, 50, ring: 1);
        Accompaniment.Bass(bass, all, 33, new[] { (0.0, 0), (2.0, 1), (3.0, 0) }, 74);

        foreach (var bar in new[] { 8, 16, 20 })
        {
            // A soft roll into the next section.
            for (var step = 0; step < 8; step++)
            {
                timpani.Note(score.Bar(bar) + 2 + step * 0.25, 45, 0.25, 40 + step * 5);
            }
        }

        return score;
    }
}
