using Castaway.Engine.Maps;
using Castaway.Game.Data;
using Castaway.Game.Events;

namespace Castaway.ContentChecks;

/// <summary>The event script against the maps' event areas: every event has an area, every area has rows and a handler, and the items an area names are in the catalogue.</summary>
public static class EventScriptChecks
{
    public const string FILE = EventCSVLoader.CSV_FILE + ".csv";

    public static void run(LoadedContent content, List<ContentProblem> problems)
    {
        if (content.EventRows == null)
        {
            return;
        }

        var areas = content.Maps.SelectMany(pair => pair.Value.OfType(EventObjectsBuilder.MAP_TYPE).Select(area => (Scene: pair.Key, Area: area))).ToList();
        var events = new List<(string Scene, string Event, int Line)>();
        for (var r = 1; r < content.EventRows.Count; r++)
        {
            var fields = content.EventRows[r];
            if (EventCSVLoader.parseRow(fields) == null)
            {
                problems.Add(new ContentProblem(FILE, $"line {r + 1}",
                    $"needs {EventCSVLoader.COLUMN_COUNT} columns and whole numbers in columns 4 to 6 (a comma in a sentence splits it)"));
                continue;
            }

            if (!events.Exists(e => e.Scene == fields[0] && e.Event == fields[1]))
            {
                events.Add((fields[0], fields[1], r + 1));
            }
        }

        foreach (var (scene, name, line) in events)
        {
            var everywhere = scene == EventCSVLoader.MULTIPLE_SCENE;
            if (!everywhere && !content.Maps.ContainsKey(scene))
            {
                problems.Add(new ContentProblem(FILE, $"line {line} ({scene} {name})", $"'{scene}' is no scene with a map"));
            }
            else if (!areas.Exists(a => (everywhere || a.Scene == scene) && a.Area.Name == name))
            {
                problems.Add(new ContentProblem(FILE, $"line {line} ({scene} {name})",
                    everywhere ? "no map has an event area of that name" : $"{scene} has no event area of that name"));
            }
        }

        foreach (var (scene, area) in areas)
        {
            checkArea(content, scene, area, events, problems);
        }
    }

    private static void checkArea(LoadedContent content, string scene, TiledObject area, List<(string Scene, string Event, int Line)> events, List<ContentProblem> problems)
    {
        void report(string reason) => problems.Add(new ContentProblem(LoadedContent.MapFile(scene), area.ToString(), reason));

        if (!events.Exists(e => (e.Scene == scene || e.Scene == EventCSVLoader.MULTIPLE_SCENE) && e.Event == area.Name))
        {
            report($"no rows in {FILE}");
        }

        var kind = area.GetString(EventObjectsBuilder.PROPERTY_KIND, nameof(ConstData.EVENT_KIND.QUESTION));
        if (EventObjectsBuilder.parseKind(kind) == null)
        {
            report($"unknown kind '{kind}'");
        }

        var handler = area.GetString(EventObjectsBuilder.PROPERTY_HANDLER, EventHandlerTypes.MESSAGE);
        if (!EventHandlerTypes.isKnown(handler))
        {
            report($"unknown handler '{handler}'");
        }

        foreach (var property in EventAreaItems.PROPERTIES.Where(area.HasProperty))
        {
            var (items, problem) = EventAreaItems.parse(area.GetString(property));
            if (problem != null)
            {
                report($"{property}: {problem}");
            }

            foreach (var (id, _) in items ?? new List<(string, int)>())
            {
                if (content.Items.Count > 0 && !content.Items.ContainsKey(id))
                {
                    report($"{property}: '{id}' is not in the catalogue");
                }
            }
        }
    }
}
