namespace Castaway.Desktop.Scripting;

/// <summary>
/// Reads a script: one step a line, '#' starts a comment, arguments split on spaces; "quoted"
/// arguments keep spaces. Every step is checked before any runs (<see cref="ScriptGrammar"/>).
/// </summary>
public static class ScriptParser
{
    /// <summary>Steps read before the game is made (a recording starts with them): only at the top.</summary>
    private static readonly HashSet<string> StartSettings = new(StringComparer.Ordinal) { "seed", "fps", "offline" };

    /// <summary>
    /// What the top of a script asks of the run before it starts (a recording writes them all):
    /// the seed, the frame rate, the network and the first screen size; null where it says nothing.
    /// </summary>
    public static ScriptSettings Settings(IReadOnlyList<ScriptStep> steps)
    {
        var settings = new ScriptSettings();
        foreach (var step in steps)
        {
            if (!IsLeading(step))
            {
                break;
            }

            settings = step.Command switch
            {
                "seed" => settings with { Seed = WholeNumber(step, 0) },
                "fps" => settings with { Fps = WholeNumber(step, 0) },
                "offline" => settings with { Offline = step.Arguments[0] == "on" },
                _ => settings with { Screen = (WholeNumber(step, 0), WholeNumber(step, 1)) },
            };
        }

        return settings;
    }

    public static IReadOnlyList<ScriptStep> Parse(string text)
    {
        var steps = new List<ScriptStep>();
        var inTop = true;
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
            inTop &= IsLeading(step);
            CheckPlace(step, steps, inTop);
            steps.Add(step);
        }

        return steps;
    }

    private static bool IsLeading(ScriptStep step) => StartSettings.Contains(step.Command) || step.Command == "screen";

    /// <summary>The settings come first, each once: they are read before the game exists, so a later one could not act.</summary>
    private static void CheckPlace(ScriptStep step, List<ScriptStep> before, bool inTop)
    {
        if (StartSettings.Contains(step.Command) && !inTop)
        {
            throw new ScriptException($"line {step.Line} ({step.Text}): '{step.Command}' is set before the game starts, so it belongs at the top with seed, fps, offline and screen");
        }

        if (inTop && before.Exists(earlier => earlier.Command == step.Command))
        {
            throw new ScriptException($"line {step.Line} ({step.Text}): '{step.Command}' is set twice before the game starts");
        }
    }

    private static int WholeNumber(ScriptStep step, int argument) => int.Parse(step.Arguments[argument], System.Globalization.CultureInfo.InvariantCulture);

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
