using Castaway.MusicGen.Composition;

namespace Castaway.MusicGen.Pieces;

/// <summary>
/// The base camp: a slow waltz in C major, 96 bpm, nylon guitar melody and fingerpicking, the
/// marimba taking the tune the second time. A B A' B, looping from the last G back to C.
/// </summary>
internal sealed class CampTheme : IPiece
{
    private const string ChordsA = "C | Am | F | G | C | Em | F,G | C";
    private const string ChordsB = "Am | Em | F | C | Dm | G | Em,Am | Dm,G";

    private const string MelodyA =
        "E5:q. D5:e C5:q | C5:q A4:h | A4:q. C5:e F5:q | E5:q D5:h |"
        + " E5:q. D5:e C5:q | B4:q G4:h | A4:q C5:e B4:e D5:q | C5:h. |";

    private const string MelodyB =
        "A4:q C5:q E5:q | G5:h E5:q | F5:q. E5:e D5:q | E5:h. |"
        + " D5:q F5:q A5:q | G5:h D5:q | E5:q. D5:e C5:q | D5:q B4:q G4:q |";

    public string FileName => "camp.mid";

    public Score Compose()
    {
        var score = new Score("Castaway - Camp", 96, 3, 32);
        var guitar = score.Add("Guitar melody", Gm.NylonGuitar, volume: 100, pan: -6, reverb: 55);
        var picking = score.Add("Guitar picking", Gm.NylonGuitar, volume: 82, pan: -24, reverb: 45);
        var marimba = score.Add("Marimba", Gm.Marimba, volume: 90, pan: 14, reverb: 50);
        var strings = score.Add("Strings", Gm.Strings, volume: 58, pan: 20, reverb: 75);
        var bass = score.Add("Bass", Gm.AcousticBass, volume: 84, reverb: 20);
        var drums = score.AddPercussion(volume: 60);

        var sections = new[] { (1, ChordsA), (9, ChordsB), (17, ChordsA), (25, ChordsB) };
        var all = sections.SelectMany(s => score.Chords(s.Item1, s.Item2)).ToList();

        guitar.Phrase(score.Bar(1), MelodyA, 82);
        guitar.Phrase(score.Bar(9), MelodyB, 80);
        marimba.Phrase(score.Bar(17), MelodyA, 86);
        guitar.Phrase(score.Bar(25), MelodyB, 78);
        // A second voice a sixth below under the marimba's return of the tune.
        guitar.Phrase(score.Bar(17), "G4:h. | E4:h. | F4:h. | B3:h. | G4:h. | G4:h. | F4:q. G4:q. | E4:h. |", 58);

        Accompaniment.Arpeggio(picking, all, 48, new[] { 0, 1, 2, 3, 2, 1 }, 0.5, 58, ring: 2);
        Accompaniment.Pad(strings, all.Where(c => c.Start >= score.Bar(9)), 55, 3, 44);
        Accompaniment.Bass(bass, all, 36, new[] { (0.0, 0), (2.0, 1) }, 72);

        Groove.Pattern(drums, score, 1, 32, Gm.Shaker, "o.x.o.", 44);
        Groove.Pattern(drums, score, 9, 32, Gm.MuteTriangle, "x.....", 40);
        Groove.Pattern(drums, score, 17, 32, Gm.LowBongo, "..x.x.", 40);
        return score;
    }
}
