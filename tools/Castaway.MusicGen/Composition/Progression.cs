namespace Castaway.MusicGen.Composition;

/// <summary>
/// Chords bar by bar: "C | Am | F,G | C" — bars split by '|', a bar with several chords
/// shares its beats equally among them.
/// </summary>
internal static class Progression
{
    public static List<ChordSpan> Parse(string bars, double startBeat, double beatsPerBar)
    {
        var spans = new List<ChordSpan>();
        var bar = 0;
        foreach (var cell in bars.Split('|', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var symbols = cell.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
            var share = beatsPerBar / symbols.Length;
            for (var i = 0; i < symbols.Length; i++)
            {
                spans.Add(new ChordSpan(startBeat + bar * beatsPerBar + i * share, share, Chord.Parse(symbols[i])));
            }

            bar++;
        }

        return spans;
    }
}
