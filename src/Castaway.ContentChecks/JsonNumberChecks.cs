using System.Globalization;
using System.Text.Json;
using Castaway.Engine.Content;

namespace Castaway.ContentChecks;

/// <summary>
/// Every number in the game's JSON files (data, films, sound effects, maps) fits the game's
/// numbers: one beyond a float's range is read as infinity and puts an object nowhere, or makes
/// NaN of every position it touches. Files that do not parse are reported by their own checks.
/// </summary>
public static class JsonNumberChecks
{
    private static readonly string[] Patterns = { "*.json", "*.tmj" };

    public static void run(ContentStore content, List<ContentProblem> problems)
    {
        foreach (var path in Patterns.SelectMany(pattern => Directory.GetFiles(content.Root, pattern, SearchOption.AllDirectories)).Order(StringComparer.Ordinal))
        {
            var file = Path.GetRelativePath(content.Root, path).Replace('\\', '/');
            if (file == ProgressionData.PATH)
            {
                // Read by the content check tool only.
                continue;
            }

            JsonDocument document;
            try
            {
                document = JsonDocument.Parse(File.ReadAllText(path));
            }
            catch (JsonException)
            {
                continue;
            }

            using (document)
            {
                walk(document.RootElement, "$", file, problems);
            }
        }
    }

    private static void walk(JsonElement element, string where, string file, List<ContentProblem> problems)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                foreach (var member in element.EnumerateObject())
                {
                    walk(member.Value, where + "." + member.Name, file, problems);
                }

                break;
            case JsonValueKind.Array:
                var index = 0;
                foreach (var item in element.EnumerateArray())
                {
                    walk(item, $"{where}[{index++}]", file, problems);
                }

                break;
            case JsonValueKind.Number:
                var text = element.GetRawText();
                if (!double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !(Math.Abs(value) <= float.MaxValue))
                {
                    problems.Add(new ContentProblem(file, where, $"the number {text} is too large for the game"));
                }

                break;
        }
    }
}
