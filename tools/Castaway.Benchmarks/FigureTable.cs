/*
 * Formats a list of BenchFigure as an aligned text table and as a CSV file, with the same columns
 * in both. Print turns all figures to text first, since the column widths come from the longest
 * cell, and Line then pads each row. WriteCsv goes figure by figure and keeps up to three
 * decimals.
 */
using System.Globalization;
using System.Text;

namespace Castaway.Benchmarks;

/// <summary>Prints the figures as a table for people and writes the same as CSV.</summary>
public static class FigureTable
{
    /// <summary>
    /// The cells in Print and WriteCsv, and the indexes Line aligns by, follow this order and must
    /// change with it.
    /// </summary>
    private static readonly string[] Columns = { "figure", "value", "unit", "target", "met", "baseline", "baseline value", "ratio" };

    public static void Print(IReadOnlyList<BenchFigure> figures, TextWriter output)
    {
        var rows = figures.Select(f => new[]
        {
            f.Name, BenchFigure.Number(f.Value), f.Unit, f.Target, f.Met ? "yes" : "NO", f.Baseline, BenchFigure.Number(f.BaselineValue),
            double.IsNaN(f.Ratio) ? "-" : f.Ratio.ToString("0.00", CultureInfo.InvariantCulture) + "×",
        }).ToList();
        // With no figures the header widths are used, as Max would throw on an empty list.
        var widths = Columns.Select((c, i) => Math.Max(c.Length, rows.Count == 0 ? 0 : rows.Max(r => r[i].Length))).ToArray();
        output.WriteLine(Line(Columns, widths));
        output.WriteLine(string.Join("  ", widths.Select(w => new string('-', w))));
        foreach (var row in rows)
        {
            output.WriteLine(Line(row, widths));
        }
    }

    public static void WriteCsv(IReadOnlyList<BenchFigure> figures, string path)
    {
        var text = new StringBuilder();
        text.AppendLine(string.Join(',', Columns.Select(Quote)));
        foreach (var f in figures)
        {
            text.AppendLine(string.Join(',', new[]
            {
                Quote(f.Name), Invariant(f.Value), Quote(f.Unit), Quote(f.Target), f.Met ? "yes" : "no", Quote(f.Baseline), Invariant(f.BaselineValue),
                double.IsNaN(f.Ratio) ? "" : Invariant(Math.Round(f.Ratio, 3)),
            }));
        }

        File.WriteAllText(path, text.ToString());
    }

    private static string Line(IReadOnlyList<string> cells, int[] widths)
    {
        var parts = new string[cells.Count];
        for (var i = 0; i < cells.Count; i++)
        {
            // Names and words on the left, numbers on the right.
            parts[i] = i is 0 or 2 or 3 or 5 ? cells[i].PadRight(widths[i]) : cells[i].PadLeft(widths[i]);
        }

        return string.Join("  ", parts).TrimEnd();
    }

    /// <summary>
    /// Writes NaN as an empty field; 1234.5678 becomes 1234.568.
    /// </summary>
    private static string Invariant(double value) => double.IsNaN(value) ? "" : value.ToString("0.###", CultureInfo.InvariantCulture);

    /// <summary>
    /// Doubles inner quotes and wraps the field: a,"b" becomes "a,""b""".
    /// </summary>
    private static string Quote(string text) => text.Contains(',') || text.Contains('"') ? "\"" + text.Replace("\"", "\"\"") + "\"" : text;
}
