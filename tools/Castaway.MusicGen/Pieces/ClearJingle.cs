/*
 * Composes a three-bar piece of 12 beats at 112 bpm. Compose adds the parts to one Score, writes
 * the two melodies from beat 0, lays strings and bass over a shared chord list, and finishes with
 * percussion leading into the last bar.
 */
using Castaway.MusicGen.Composition;

namespace Castaway.MusicGen.Pieces;

/// <summary>The island is behind you: a three-bar fanfare in D with timpani roll and cymbal.</summary>
internal sealed class ClearJingle : IPiece
{
    public string FileName => "jingle_clear.mid";

    public Score Compose()
    {
        var score = new Score("Castaway - Clear", 112, 4, 3);
        var flute = score.Add("Flute", Gm.Flute, volume: 100, pan: -8, reverb: 70);
        var marimba = score.Add("Marimba", Gm.Marimba, volume: 96, pan: 16, reverb: 50);
        var strings = score.Add("Strings", Gm.Strings, volume: 86, reverb: 80);
        var bass = score.Add("Bass", Gm.AcousticBass, volume: 90, reverb: 30);
        var timpani = score.Add("Timpani", Gm.Timpani, volume: 90, reverb: 70);
        var drums = score.AddPercussion(volume: 70);

        flute.Phrase(0, "D5:e F#5:e A5:e D6:e! C#6:q. A5:e | B5:q D6:q E6:q. C#6:e | D6:w! |", 88);
        marimba.Phrase(0, "D5:s F#5:s A5:s D6:s r:q. A5:e A5:q | G5:q B5:q A5:q E5:q | D5:q F#5:q A5:q D6:q |", 80);
        var chords = score.Chords(1, "D | G,A | D");
        Accompaniment.Pad(strings, chords, 50, 4, 66);
        Accompaniment.Bass(bass, chords, 38, new[] { (0.0, 0) }, 80);
        // Eight sixteenths fill beats 6 to 8 on A2 (45), under the A chord that takes the second
        // half of bar 2. Velocity climbs from 50 to 92, leading to the D2 (38) stroke at bar 3.
        for (var step = 0; step < 8; step++)
        {
            timpani.Note(score.Bar(2) + 2 + step * 0.25, 45, 0.25, 50 + step * 6);
        }

        timpani.Note(score.Bar(3), 38, 2, 100);
        drums.Note(score.Bar(3), Gm.CrashCymbal, 4, 64);
        return score;
    }
}
