/*
 * Compares what the game's obstacle handlers take with what the progression data says is consumed
 * at the same event area. run goes through the event areas of the maps, keeps those whose handler
 * is listed in Takes, and finds the steps done there by their "Scene/Name" text. A mismatch is
 * reported against the progression file, an area without any step against its map.
 */
using Castaway.Game.Events;
using Castaway.Game.Events.Island;

namespace Castaway.ContentChecks;

/// <summary>
/// The obstacle handlers take fixed materials; the progression data that the search over the
/// island trusts must say the same of every area that carries one of them.
/// </summary>
public static class ObstacleHandlerChecks
{
    /// <summary>What each handler takes from the bag.</summary>
    public static readonly IReadOnlyDictionary<string, (string Item, int Num)> Takes = new Dictionary<string, (string, int)>(StringComparer.Ordinal)
    {
        // Ids and amounts are the constants of the builders and handlers themselves, so a change
        // there reaches this check without an edit here.
        [EventHandlerTypes.BRIDGE_REPAIR] = (BridgeRepairEventBuilder.LOG_ID, BridgeRepairEventHandler.NUM_MARUTA),
        [EventHandlerTypes.ROCK_BREAK] = (RockBreakEventBuilder.KAYAKU_ID, RockBreakEventHandler.NUM_KAYAKU),
        [EventHandlerTypes.BAT_REMOVE] = (BatRemoveEventBuilder.MINTSUI_ID, BatRemoveEventHandler.NUM_MINTSUI),
        [EventHandlerTypes.RUIN1_DOOR] = (Ruin1DoorEventBuilder.DISK_ID, Ruin1DoorEventHandler.NUM_DISK),
    };

    public static void run(LoadedContent content, List<ContentProblem> problems)
    {
        if (content.Progression is not { } data)
        {
            return;
        }

        foreach (var (scene, map) in content.Maps)
        {
            foreach (var area in map.OfType(EventObjectsBuilder.MAP_TYPE))
            {
                // An area that names no handler counts as a message, which has no entry in Takes
                // and is passed over.
                var handler = area.GetString(EventObjectsBuilder.PROPERTY_HANDLER, EventHandlerTypes.MESSAGE);
                if (!Takes.TryGetValue(handler, out var takes))
                {
                    continue;
                }

                var place = new MapPlace(scene, area.Name).ToString();
                var steps = data.Steps.Where(s => s.Step.At.Contains(place)).ToList();
                // Must be written just as ProgressionNeed.ToString writes it, since the two are
                // compared as text: 3 of an item "log" read "log ×3" on both sides. An anyOf need
                // starts with "one of" and so does not match.
                var expected = $"{takes.Item} ×{takes.Num}";
                if (steps.Count == 0)
                {
                    problems.Add(new ContentProblem(LoadedContent.MapFile(scene), area.ToString(), $"{handler} takes {expected}, but no step of {ProgressionData.PATH} is done here"));
                    continue;
                }

                // The step must have exactly one entry: two entries of 1 and 2 are not added up to
                // 3.
                foreach (var (kind, step) in steps.Where(s => !(s.Step.Consumes.Count == 1 && s.Step.Consumes[0].ToString() == expected)))
                {
                    var said = step.Consumes.Count == 0 ? "nothing" : string.Join(", ", step.Consumes);
                    problems.Add(new ContentProblem(ProgressionData.PATH, ProgressionChecks.describe(kind, step), $"consumes {said}, but the {handler} handler at {place} takes {expected}"));
                }
            }
        }
    }
}
