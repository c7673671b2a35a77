using Castaway.Engine.Maps;
using Castaway.Game.Events;
using Castaway.Game.Events.Island;
using Castaway.Game.Items;
using Castaway.Game.Scenes;

namespace Castaway.ContentChecks;

/// <summary>
/// The fishing and trap tables against the maps and the progression data: every fishing or trap
/// area has its line and its landmark, every line an area, and what the progression says a spot
/// gives is exactly what its lines can give (the legendary rod's cast: the screw).
/// </summary>
public static class CatchTableChecks
{
    public static void run(LoadedContent content, List<ContentProblem> problems)
    {
        foreach (var (handler, file) in new[] { (EventHandlerTypes.FISHING, FishingTable.PATH), (EventHandlerTypes.TRAP, TrapTable.PATH) })
        {
            if (!content.Content.Exists(file) && areas(content, handler).FirstOrDefault() is { Area: not null } first)
            {
                problems.Add(new ContentProblem(file, "file", $"missing: {first.Scene}/{first.Area.Name} and every other '{handler}' area need it"));
            }
        }

        if (content.Fishing is { } fishing)
        {
            checkSpots(content, problems, EventHandlerTypes.FISHING, FishingTable.PATH, fishing.Spots.ToDictionary(s => s.Key, s => s.Value.SplashAt));
        }

        if (content.Traps is { } traps)
        {
            checkSpots(content, problems, EventHandlerTypes.TRAP, TrapTable.PATH, traps.Spots.ToDictionary(s => s.Key, s => s.Value.TrapAt));
        }

        if (content.Progression is { } progression && content.Fishing != null && content.Traps != null)
        {
            foreach (var (kind, step) in progression.Steps)
            {
                checkGives(content, problems, ProgressionChecks.describe(kind, step), step);
            }
        }
    }

    private static List<(string Scene, TiledObject Area)> areas(LoadedContent content, string handler) =>
        content.Maps.SelectMany(pair => pair.Value.OfType(EventObjectsBuilder.MAP_TYPE).Select(area => (Scene: pair.Key, Area: area)))
            .Where(a => a.Area.GetString(EventObjectsBuilder.PROPERTY_HANDLER, EventHandlerTypes.MESSAGE) == handler)
            .ToList();

    private static void checkSpots(LoadedContent content, List<ContentProblem> problems, string handler, string file, Dictionary<string, string> landmarks)
    {
        var found = areas(content, handler);
        foreach (var (scene, area) in found)
        {
            if (!landmarks.TryGetValue(area.Name, out var landmark))
            {
                problems.Add(new ContentProblem(LoadedContent.MapFile(scene), area.ToString(), $"no spot '{area.Name}' in {file}"));
            }
            else if (!content.Maps[scene].OfType(MapObjectTypes.Landmark).Any(o => o.Name == landmark))
            {
                problems.Add(new ContentProblem(file, "spot " + area.Name, $"{scene} has no landmark '{landmark}'"));
            }
        }

        foreach (var name in landmarks.Keys.Where(name => !found.Exists(a => a.Area.Name == name)))
        {
            problems.Add(new ContentProblem(file, "spot " + name, $"no event area of that name has the handler '{handler}'"));
        }
    }

    /// <summary>A step at fishing or trap areas gives what their lines give for what it uses up.</summary>
    private static void checkGives(LoadedContent content, List<ContentProblem> problems, string subject, ProgressionStep step)
    {
        var used = step.Consumes.SelectMany(need => need.Items).ToHashSet();
        var fishing = content.Fishing!;
        var traps = content.Traps!;
        var lines = step.At.Select(MapPlace.Parse).OfType<MapPlace>().Select(p => p.Name).ToList();
        HashSet<string>? gives = null;
        if (lines.Count > 0 && lines.All(fishing.Spots.ContainsKey))
        {
            // The legendary rod's cast brings up the screw and nothing else.
            gives = fishing.Rods.Any(rod => used.Contains(id(rod)) && isLegendary(content, id(rod)))
                ? new HashSet<string> { id(fishing.Screw) }
                : lines.SelectMany(line => fishing.Spots[line].Catch).Select(f => id(f.Fish)).ToHashSet();
        }
        else if (lines.Count > 0 && lines.All(traps.Spots.ContainsKey))
        {
            var small = used.Contains(id(traps.SmallTrap));
            gives = lines.SelectMany(line => small ? traps.Spots[line].Small : traps.Spots[line].Big).Select(m => id(m.Meat)).ToHashSet();
        }

        if (gives != null && !gives.SetEquals(step.Gives))
        {
            problems.Add(new ContentProblem(ProgressionData.PATH, subject,
                $"gives {string.Join(", ", step.Gives.Order())} but its spots' lines give {string.Join(", ", gives.Order())}"));
        }
    }

    private static bool isLegendary(LoadedContent content, string item) =>
        content.Items.TryGetValue(item, out var shown) && shown.Name.Contains(FishingSelector.LEGEND_NAME, StringComparison.Ordinal);

    /// <summary>The tables are read before the item texts, so an item's name is its id.</summary>
    private static string id(MaterialItemInfo item) => item.Name;
}
