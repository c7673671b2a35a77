using Castaway.Engine.Content;

namespace Castaway.Game.Data;

/// <summary>
/// The one CSV rule of the game's tables: a line ends at LF, CR or CRLF; every comma separates
/// fields; no quoting, escaping or trimming. An empty line is a row of one empty field, and a
/// final line terminator adds no row.
/// </summary>
public static class TextFileUtility
{
    private static readonly char[] LineEnds = { '\n', '\r' };

    /// <summary>Rows of the text resource <paramref name="fileName"/> ("CSV/itemInfo"); a missing resource is a set-up error.</summary>
    public static List<string[]> readCSVFile(ContentStore content, string fileName) => readCSVText(content.LoadText(fileName));

    public static List<string[]> readCSVText(string text)
    {
        var rows = new List<string[]>();
        var start = 0;
        while (start < text.Length)
        {
            var end = text.IndexOfAny(LineEnds, start);
            if (end < 0)
            {
                end = text.Length;
            }

            rows.Add(text[start..end].Split(','));
            start = end + 1;
            if (end < text.Length && text[end] == '\r' && start < text.Length && text[start] == '\n')
            {
                start++;
            }
        }

        return rows;
    }
}
