using Castaway.MusicGen.Composition;

namespace Castaway.MusicGen.Pieces;

/// <summary>A new morning: two bars in C, a marimba run up to a held flute note and a triangle.</summary>
internal sealed class NewDayJingle : IPiece
{
    public string FileName => "jingle_newday.mid";

    public Score Compose()
    {
        var score = new Score("Castaway - New day", 120, 4, 2);
        var marimba = score.Add("Marimba", Gm.Marimba, volume: 100, pan: 10, reverb: 50);
        var flute = score.Add("Flute", Gm.Flute, volume: 92, pan: -10, reverb: 70);
        var strings = score.Add("Strings", Gm.Strings, volume: 76, reverb: 80);
        var drums = score.AddPercussion(volume: 80);

        marimba.Phrase(0, "G4:e C5:e E5:e G5:e A5:q. G5:e | C6:h r:h |", 90);
        flute.Phrase(0, "r:h F5:q. E5:e | E5:w |", 84);
        Accompaniment.Pad(strings, score.Chords(1, "C,F | C"), 55, 3, 60);
        drums.Note(score.Bar(2), Gm.OpenTriangle, 2, 70);
        return score;
    }
}
