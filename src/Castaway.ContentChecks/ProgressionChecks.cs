/*
 * Checks that the names written in the progression data lead somewhere, and reports each that does
 * not under the path of that data. A first pass over the steps gathers their names and tests
 * places, scenes and items; a second tests what they require. Other checks use describe for the
 * same wording of a step, and find is the lookup behind checkPlace.
 */
using Castaway.Engine.Maps;
using Castaway.Game.Events;
using Castaway.Game.Scenes;

namespace Castaway.ContentChecks;

/// <summary>The progression data names scenes, event areas, colliders, steps and items that exist.</summary>
public static class ProgressionChecks
{
    public static void run(LoadedContent content, List<ContentProblem> problems)
    {
        if (content.Progression is not { } data)
        {
            return;
        }

        void report(string subject, string reason) => problems.Add(new ContentProblem(ProgressionData.PATH, subject, reason));

        if (!content.Maps.ContainsKey(data.NewGame))
        {
            report("newGame", $"'{data.NewGame}' is no scene with a map");
        }

        if (data.Endings.Count == 0)
        {
            report("endings", "none listed: nothing to reach");
        }

        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (kind, step) in data.Steps)
        {
            var subject = describe(kind, step);
            // Add gives false for a name already taken, so of two steps with one name the second
            // is reported. An empty name is reported without being added.
            if (step.Name.Length == 0 || !names.Add(step.Name))
            {
                report(subject, "every step needs a name of its own");
            }

            if (step.At.Count == 0)
            {
                report(subject, "no event area to do it at");
            }

            foreach (var at in step.At)
            {
                checkPlace(content, at, EventObjectsBuilder.MAP_TYPE, "event area", subject, report);
            }

            foreach (var removed in step.Removes)
            {
                checkPlace(content, removed, MapObjectTypes.Collider, "collider", subject, report);
            }

            if (step.To != null)
            {
                // A passage may put the player at an object of any class, so no type is asked for.
                checkPlace(content, step.To, null, "object", subject, report);
            }

            if (step.Enters != null && !content.Scenes.HasScene(step.Enters))
            {
                report(subject, $"enters '{step.Enters}', a scene that does not exist");
            }

            // Both sides are joined before Distinct, so an unknown id that a step consumes and
            // also gives is reported once for that step.
            var ids = step.Consumes.SelectMany(need => need.Items).Concat(step.Gives);
            foreach (var id in ids.Where(id => !content.Items.ContainsKey(id)).Distinct())
            {
                report(subject, $"item '{id}' is not in the catalogue");
            }

            // Items is empty when an entry has neither item nor anyOf, or an empty anyOf list. Num
            // is 1 when left out, so only a written 0 or less fails.
            foreach (var need in step.Consumes.Where(need => need.Items.Count == 0 || need.Num < 1))
            {
                report(subject, "every consumed entry needs an item (or anyOf) and a num of 1 or more");
            }
        }

        // Needs a pass of its own: a step may require one that stands later in the data, and names
        // is complete only after the first loop.
        foreach (var (kind, step) in data.Steps)
        {
            foreach (var required in step.Requires.Where(required => !names.Contains(required)))
            {
                report(describe(kind, step), $"requires '{required}', which is no step");
            }
        }
    }

    public static string describe(string kind, ProgressionStep step) => $"{kind} '{step.Name}'";

    /// <summary>The object a place names, or null; <paramref name="type"/> null accepts any class.</summary>
    public static TiledObject? find(LoadedContent content, MapPlace place, string? type) =>
        content.Maps.TryGetValue(place.Scene, out var map)
            ? map.Objects.FirstOrDefault(o => o.Name == place.Name && (type == null || o.Type == type))
            : null;

    /// <summary>
    /// The tests run from the text to the scene to the object, and the first that fails is the only
    /// one reported. "Beach/" already fails in Parse, because nothing follows the slash.
    /// </summary>
    private static void checkPlace(LoadedContent content, string text, string? type, string what, string subject, Action<string, string> report)
    {
        if (MapPlace.Parse(text) is not { } place)
        {
            report(subject, $"'{text}' must be written Scene/Name");
        }
        else if (!content.Maps.ContainsKey(place.Scene))
        {
            report(subject, $"'{place.Scene}' is no scene with a map");
        }
        else if (find(content, place, type) == null)
        {
            report(subject, $"{place.Scene} has no {what} named '{place.Name}'");
        }
    }
}
