using Castaway.Engine.Content;
using Castaway.Game.Data;

namespace Castaway.ContentChecks;

/// <summary>Every row of the game's CSV tables has as many columns as the header: a cut or column-less file is not read as if it were whole.</summary>
public static class CsvShapeChecks
{
    public const string FOLDER = "CSV";

    public static void run(ContentStore content, List<ContentProblem> problems)
    {
        var folder = content.FullPath(FOLDER);
        if (!Directory.Exists(folder))
        {
            return;
        }

        foreach (var path in Directory.GetFiles(folder, "*.csv").Order(StringComparer.Ordinal))
        {
            var file = FOLDER + "/" + Path.GetFileName(path);
            var rows = TextFileUtility.readCSVText(File.ReadAllText(path));
            if (rows.Count < 2)
            {
                problems.Add(new ContentProblem(file, "rows", "no rows after the header"));
                continue;
            }

            var columns = rows[0].Length;
            if (columns < 2)
            {
                problems.Add(new ContentProblem(file, "line 1", "the header has no columns (no commas)"));
                continue;
            }

            for (var i = 1; i < rows.Count; i++)
            {
                if (rows[i].Length != columns)
                {
                    problems.Add(new ContentProblem(file, $"line {i + 1}", $"{rows[i].Length} column(s), the header has {columns}"));
                }
            }
        }
    }
}
