namespace Castaway.Desktop.Scripting;

/// <summary>
/// Reads a script: one step a line, '#' starts a comment, arguments split on spaces; "quoted"
/// arguments keep spaces. Every step is checked before any runs (<see cref="ScriptGrammar"/>).
/// </summary>
public static class ScriptParser
{
    /// <summary>The seed a script asks for (its first step, as a recording starts), or null.</summary>
    public static int? Seed(IReadOnlyList<ScriptStep> steps) =>
        steps.Count > 0 && steps[0].Command == "seed" ? int.Parse(steps[0].Arguments[0], System.Globalization.CultureInfo.InvariantCulture) : null;

    public static IReadOnlyList<ScriptStep> Parse(string text)
    {
        var steps = new List<ScriptStep>();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = StripComment(lines[i]).Trim();
            if (line.Length == 0)
            {
                continue;
            }

            var words = Split(line, i + 1);
            var step = new ScriptStep(i + 1, words[0], words.GetRange(1, words.Count - 1), line);
            ScriptGrammar.Check(step);
            if (step.Command == "seed" && steps.Count > 0)
            {
                throw new ScriptException($"line {step.Line} ({step.Text}): the seed is set before the game starts, so it must be the first step");
            }

            steps.Add(step);
        }

        return steps;
    }

    private static string StripComment(string line)
    {
        var inQuotes = false;
        for (var i = 0; i < line.Length; i++)
        {
            if (line[i] == '"')
            {
                inQuotes = !inQuotes;
            }
            else if (line[i] == '#' && !inQuotes)
            {
                return line[..i];
            }
        }

        return line;
    }

    private static List<string> Split(string line, int number)
    {
        var words = new List<string>();
        var current = new System.Text.StringBuilder();
        var inQuotes = false;
        var quoted = false;
        foreach (var c in line)
        {
            if (c == '"')
            {
                inQuotes = !inQuotes;
                quoted = true;
                current.Append(c);
            }
            else if (char.IsWhiteSpace(c) && !inQuotes)
            {
                if (current.Length > 0 || quoted)
                {
                    words.Add(current.ToString());
                    current.Clear();
                    quoted = false;
                }
            }
            else
            {
                current.Append(c);
            }
        }

        if (inQuotes)
        {
            throw new ScriptException($"line {number}: unclosed quote");
        }

        if (current.Length > 0 || quoted)
        {
            words.Add(current.ToString());
        }

        return words;
    }
}
