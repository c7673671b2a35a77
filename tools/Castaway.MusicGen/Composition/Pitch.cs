namespace Castaway.MusicGen.Composition;

/// <summary>Note names ("C4" = 60, "F#3", "Bb5") to MIDI note numbers.</summary>
internal static class Pitch
{
    private static readonly int[] Naturals = { 9, 11, 0, 2, 4, 5, 7 }; // A B C D E F G

    public static int Parse(string name)
    {
        var pitchClass = PitchClass(name, out var rest);
        if (!int.TryParse(rest, out var octave))
        {
            throw new FormatException($"note '{name}' has no octave");
        }

        return (octave + 1) * 12 + pitchClass;
    }

    /// <summary>The pitch class (0 = C) of a note or chord root; <paramref name="rest"/> is what follows it.</summary>
    public static int PitchClass(string name, out string rest)
    {
        if (name.Length == 0 || name[0] < 'A' || name[0] > 'G')
        {
            throw new FormatException($"'{name}' does not start with a note letter");
        }

        var pitchClass = Naturals[name[0] - 'A'];
        var index = 1;
        while (index < name.Length && (name[index] == '#' || name[index] == 'b'))
        {
            pitchClass += name[index] == '#' ? 1 : -1;
            index++;
        }

        rest = name[index..];
        return (pitchClass + 12) % 12;
    }
}
