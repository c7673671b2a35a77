using Castaway.Engine.Maps;
using Castaway.Game.Items;

namespace Castaway.Game.Events;

/// <summary>
/// Items named on an event area in the map: a single catalogue id ("explosive") or a list of ids
/// with counts ("wood_branch:4,palm_leaf:3"; a missing count is 1). The content check reads every
/// property of <see cref="PROPERTIES"/> with the same rule the handlers use.
/// </summary>
public static class EventAreaItems
{
    public const string LEVEL_UP_1 = "levelUp1";
    public const string LEVEL_UP_2 = "levelUp2";
    public const string KAYAKU = "kayaku";
    public const string EMPTY_BOTTLE = "emptyBottle";
    public const string WATER = "water";
    public const string DISK0 = "disk0";
    public const string DISK1 = "disk1";
    public const string ROD = "rod";
    public const string DISK = "disk";
    public const string ENGINE = "engine";
    public const string SCREW = "screw";
    public const string OIL_FLOWER = "oilFlower";

    /// <summary>Every area property that names items.</summary>
    public static readonly IReadOnlyList<string> PROPERTIES = new[] { LEVEL_UP_1, LEVEL_UP_2, KAYAKU, EMPTY_BOTTLE, WATER, DISK0, DISK1, ROD, DISK, ENGINE, SCREW, OIL_FLOWER };

    /// <summary>The ids and counts of a list, or null with the reason when it is not one.</summary>
    public static (List<(string Id, int Num)>? Items, string? Problem) parse(string text)
    {
        var items = new List<(string, int)>();
        foreach (var part in text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var pieces = part.Split(':', StringSplitOptions.TrimEntries);
            var num = 1;
            if (pieces.Length > 2 || pieces[0].Length == 0 || (pieces.Length == 2 && (!int.TryParse(pieces[1], out num) || num < 1)))
            {
                return (null, $"'{part}' is not an item id with a count above 0 (id:count)");
            }

            items.Add((pieces[0], num));
        }

        return (items, null);
    }

    /// <summary>The named items as catalogue definitions; an unknown id or a malformed list is reported and left out.</summary>
    public static List<(ItemDefinition Item, int Num)> read(TiledObject area, string property, AllItemList? catalogue, Action<string> report)
    {
        var result = new List<(ItemDefinition, int)>();
        var (items, problem) = parse(area.GetString(property));
        if (problem != null)
        {
            report($"{property}: {problem}");
            return result;
        }

        foreach (var (id, num) in items!)
        {
            var index = catalogue?.searchItemIndexById(id) ?? AllItemList.NO_ITEM;
            if (index == AllItemList.NO_ITEM)
            {
                report($"{property}: '{id}' is not in the catalogue");
                continue;
            }

            result.Add((catalogue!.searchItem(index)!, num));
        }

        return result;
    }

    /// <summary>The one item a property names, or null (reported) when it names none or several.</summary>
    public static ItemDefinition? readOne(TiledObject area, string property, AllItemList? catalogue, Action<string> report)
    {
        if (!area.HasProperty(property))
        {
            report($"needs the property {property}");
            return null;
        }

        var items = read(area, property, catalogue, report);
        if (items.Count != 1 || items[0].Num != 1)
        {
            report($"{property} must name one item");
            return null;
        }

        return items[0].Item;
    }
}
