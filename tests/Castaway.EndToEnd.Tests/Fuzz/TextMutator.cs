/*
 * Makes damaged variants of a text from a caller's Random. Mutate applies one to three rounds,
 * each feeding its result to the next, and MutateOnce picks one kind of damage by weight. Token
 * changes find numbers or quoted strings by regex, line changes go through Lines, which splits and
 * rejoins the text, and the rest cut, copy or overwrite characters. Empty text is handled first,
 * because the other changes need at least one character to draw from.
 */
using System.Text;
using System.Text.RegularExpressions;

namespace Castaway.EndToEnd.Tests.Fuzz;

/// <summary>
/// Damages a text file the ways files really get damaged: a number or a name changed by hand,
/// a line lost or doubled, a cell too many, a cut-off end, stray bytes. Most mutations keep the
/// file's shape, so they get past the parser and reach the rules behind it.
/// </summary>
public static class TextMutator
{
    /// <summary>
    /// Mostly values at or past a limit: 2147483648 is one more than an int holds, 1e39 is too
    /// large for a float but not for a double, and 1e309 is too large for both.
    /// </summary>
    private static readonly string[] Numbers =
    {
        "0", "-1", "1", "2", "-999", "3.5", "-0.5", "2147483647", "2147483648", "-2147483649", "9999999999999",
        "1e39", "1e309", "-1e309", "NaN", "Infinity", "1e-45", "0x10", "007",
    };

    /// <summary>
    /// Inserted as they stand, without escaping: "a,b" put in as a table cell makes two cells.
    /// </summary>
    private static readonly string[] Words =
    {
        "", " ", "x", "null", "true", "false", "[]", "{}", "\\\"", "\\u0000", "日本語", "../../etc/passwd", "/tmp/x", "%s%n",
        "Multiple", "BaseCampScene", "NoSuchScene", "wood_branch", "stone", "\\n", "a,b", "MapImage", "Player",
    };

    private static readonly string[] Junk = { ",", "\"", "\n", "\r\n", "\\", "{", "}", "[", "]", ":", "\0", "\uFFFD", "\t", "#", "," + "," + ",", "\"\"" };

    /// <summary>
    /// Also matches digits inside names, and takes a minus directly before them: "10-5" gives 10
    /// and -5.
    /// </summary>
    private static readonly Regex NumberToken = new(@"-?\d+(\.\d+)?([eE][-+]?\d+)?", RegexOptions.Compiled);
    /// <summary>
    /// An escaped quote does not end the string, and a match never crosses a line end, so an
    /// unclosed quote can't swallow the lines below.
    /// </summary>
    private static readonly Regex StringToken = new("\"(?:[^\"\\\\\\n]|\\\\.)*\"", RegexOptions.Compiled);

    /// <summary>One to three mutations of the text, drawn from <paramref name="random"/> (the same draws give the same result).</summary>
    public static string Mutate(string text, Random random)
    {
        // Seven in ten texts get one round, the others two or three.
        var rounds = random.Next(10) < 7 ? 1 : random.Next(2, 4);
        for (var i = 0; i < rounds; i++)
        {
            text = MutateOnce(text, random);
        }

        return text;
    }

    private static string MutateOnce(string text, Random random)
    {
        // An earlier round can leave nothing, for example by cutting at 0.
        if (text.Length == 0)
        {
            return Pick(Junk, random);
        }

        // The bounds are cumulative percentages: numbers get 24, strings 20 (44 - 24), line and
        // cell changes 26, and the remaining 30 go to spans, inserts, cuts and single characters.
        return random.Next(100) switch
        {
            < 24 => ReplaceToken(text, NumberToken, random, _ => Pick(Numbers, random)),
            < 44 => ReplaceToken(text, StringToken, random, _ => ReplacementString(text, random)),
            < 52 => Lines(text, random, DeleteLine),
            < 58 => Lines(text, random, DuplicateLine),
            < 62 => Lines(text, random, SwapLines),
            < 70 => Lines(text, random, ChangeCell),
            < 76 => DeleteSpan(text, random),
            < 81 => DuplicateSpan(text, random),
            < 88 => Insert(text, random.Next(text.Length + 1), Pick(Junk, random)),
            < 93 => text[..random.Next(text.Length)],
            _ => ChangeCharacter(text, random),
        };
    }

    /// <summary>
    /// Replaces one match, with all of them equally likely. A text without such a token gets a
    /// changed character instead, so the round is not lost.
    /// </summary>
    private static string ReplaceToken(string text, Regex token, Random random, Func<string, string> replacement)
    {
        var matches = token.Matches(text);
        if (matches.Count == 0)
        {
            return ChangeCharacter(text, random);
        }

        var match = matches[random.Next(matches.Count)];
        return text[..match.Index] + replacement(match.Value) + text[(match.Index + match.Length)..];
    }

    /// <summary>Another name from the same file (the likeliest slip), or an odd one.</summary>
    private static string ReplacementString(string text, Random random)
    {
        if (random.Next(2) == 0)
        {
            // Never empty, since ReplaceToken calls this only after finding a string in the same
            // text. The draw may return the very string being replaced, which leaves the text as
            // it was.
            var others = StringToken.Matches(text);
            return others[random.Next(others.Count)].Value;
        }

        return "\"" + Pick(Words, random) + "\"";
    }

    /// <summary>
    /// Splitting gives at least one line, so the change can always draw one. A "\r" stays at the
    /// end of its line and moves with it.
    /// </summary>
    private static string Lines(string text, Random random, Func<List<string>, Random, List<string>> change)
    {
        var lines = text.Split('\n').ToList();
        return string.Join('\n', change(lines, random));
    }

    private static List<string> DeleteLine(List<string> lines, Random random)
    {
        lines.RemoveAt(random.Next(lines.Count));
        return lines;
    }

    private static List<string> DuplicateLine(List<string> lines, Random random)
    {
        var at = random.Next(lines.Count);
        // The copy may land anywhere, including after the last line, not just beside the original.
        lines.Insert(random.Next(lines.Count + 1), lines[at]);
        return lines;
    }

    private static List<string> SwapLines(List<string> lines, Random random)
    {
        // Both draws can give the same line, and then nothing changes.
        var a = random.Next(lines.Count);
        var b = random.Next(lines.Count);
        (lines[a], lines[b]) = (lines[b], lines[a]);
        return lines;
    }

    /// <summary>A table row with a cell emptied, dropped, added or given a stray quote.</summary>
    private static List<string> ChangeCell(List<string> lines, Random random)
    {
        var at = random.Next(lines.Count);
        // A plain split that ignores quoting, so a quoted cell containing a comma counts as two.
        var cells = lines[at].Split(',').ToList();
        var cell = random.Next(cells.Count);
        switch (random.Next(4))
        {
            case 0:
                cells[cell] = "";
                break;
            // A row with a single cell has none to drop; the guard sends that draw to the default,
            // which adds a stray quote.
            case 1 when cells.Count > 1:
                cells.RemoveAt(cell);
                break;
            case 2:
                cells.Insert(cell, Pick(Words, random));
                break;
            default:
                cells[cell] = "\"" + cells[cell];
                break;
        }

        lines[at] = string.Join(',', cells);
        return lines;
    }

    private static string DeleteSpan(string text, Random random)
    {
        var start = random.Next(text.Length);
        // From 1 to 64 characters, cut short at the end of the text: starting at 95 of 100 removes
        // at most 5.
        var length = Math.Min(text.Length - start, 1 + random.Next(64));
        return text.Remove(start, length);
    }

    private static string DuplicateSpan(string text, Random random)
    {
        var start = random.Next(text.Length);
        var length = Math.Min(text.Length - start, 1 + random.Next(64));
        return Insert(text, random.Next(text.Length + 1), text.Substring(start, length));
    }

    private static string ChangeCharacter(string text, Random random)
    {
        var builder = new StringBuilder(text);
        // Printable ASCII from space to "~", as 0x7F is excluded. Overwriting a line break joins
        // two lines.
        builder[random.Next(text.Length)] = (char)random.Next(0x20, 0x7F);
        return builder.ToString();
    }

    private static string Insert(string text, int at, string what) => text[..at] + what + text[at..];

    private static string Pick(string[] choices, Random random) => choices[random.Next(choices.Length)];
}
