namespace Castaway.MusicGen.Composition;

/// <summary>A chord from its symbol ("C", "Am7", "Fmaj7", "G7", "Dsus4", "Bdim").</summary>
internal sealed class Chord
{
    private static readonly Dictionary<string, int[]> Qualities = new()
    {
        [""] = new[] { 0, 4, 7 },
        ["m"] = new[] { 0, 3, 7 },
        ["7"] = new[] { 0, 4, 7, 10 },
        ["m7"] = new[] { 0, 3, 7, 10 },
        ["maj7"] = new[] { 0, 4, 7, 11 },
        ["6"] = new[] { 0, 4, 7, 9 },
        ["add9"] = new[] { 0, 4, 7, 14 },
        ["sus2"] = new[] { 0, 2, 7 },
        ["sus4"] = new[] { 0, 5, 7 },
        ["dim"] = new[] { 0, 3, 6 },
    };

    private Chord(string symbol, int root, int[] intervals)
    {
        Symbol = symbol;
        Root = root;
        Intervals = intervals;
    }

    public string Symbol { get; }

    /// <summary>Pitch class of the root, 0 = C.</summary>
    public int Root { get; }

    public int[] Intervals { get; }

    public static Chord Parse(string symbol)
    {
        var root = Pitch.PitchClass(symbol, out var quality);
        if (!Qualities.TryGetValue(quality, out var intervals))
        {
            throw new FormatException($"unknown chord '{symbol}'");
        }

        return new Chord(symbol, root, intervals);
    }

    /// <summary>The root in the octave starting at <paramref name="lowest"/>.</summary>
    public int RootFrom(int lowest) => lowest + (Root - lowest % 12 + 12) % 12;

    /// <summary>The fifth above <see cref="RootFrom"/>.</summary>
    public int FifthFrom(int lowest) => RootFrom(lowest) + Intervals[2];

    /// <summary><paramref name="count"/> chord tones upwards from the first one at or above <paramref name="lowest"/>.</summary>
    public int[] Tones(int lowest, int count)
    {
        var all = new List<int>();
        for (var octave = -1; all.Count < count + 8 && octave < 11; octave++)
        {
            foreach (var interval in Intervals)
            {
                var pitch = (octave * 12) + Root + interval;
                if (pitch >= lowest && !all.Contains(pitch))
                {
                    all.Add(pitch);
                }
            }
        }

        all.Sort();
        return all.Take(count).ToArray();
    }
}
