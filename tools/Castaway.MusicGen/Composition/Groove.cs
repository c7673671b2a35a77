namespace Castaway.MusicGen.Composition;

/// <summary>
/// Percussion written as step patterns: one character per step, 'x' a hit, 'X' an accent,
/// 'o' a soft hit, anything else a rest; the pattern repeats every bar.
/// </summary>
internal static class Groove
{
    public static void Pattern(Part drums, Score score, int firstBar, int lastBar, int key, string steps, int velocity)
    {
        var step = (double)score.BeatsPerBar / steps.Length;
        for (var bar = firstBar; bar <= lastBar; bar++)
        {
            for (var i = 0; i < steps.Length; i++)
            {
                var level = steps[i] switch
                {
                    'X' => velocity + 20,
                    'x' => velocity,
                    'o' => velocity - 20,
                    _ => 0,
                };
                if (level > 0)
                {
                    var beat = score.Bar(bar) + i * step;
                    drums.Note(beat, key, step * 0.9, level + Part.Humanise(beat));
                }
            }
        }
    }
}
