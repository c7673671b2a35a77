/*
 * Reads the trap data through CatchTableFile, whose load hands the callback here a file reader and
 * the root element. The callback builds one TrapSpotTable per spot, turning item and weight pairs
 * into the entries TrapSelector draws from, and finishes with the two trap items. The constructor
 * is private, so a table is obtained through load.
 */
using Castaway.Engine.Content;
using Castaway.Game.Items;

namespace Castaway.Game.Events.Island;

/// <summary>content/data/traps.json: the two traps and every trap spot by its event name.</summary>
public sealed class TrapTable
{
    public const string PATH = "data/traps.json";

    private TrapTable(MaterialItemInfo smallTrap, MaterialItemInfo bigTrap, Dictionary<string, TrapSpotTable> spots)
    {
        SmallTrap = smallTrap;
        BigTrap = bigTrap;
        Spots = spots;
    }

    public MaterialItemInfo SmallTrap { get; }

    public MaterialItemInfo BigTrap { get; }

    public IReadOnlyDictionary<string, TrapSpotTable> Spots { get; }

    public static TrapTable load(ContentStore content, AllItemList items) =>
        CatchTableFile.load(content, PATH, items, static (file, root) =>
        {
            // Ordinal comparison makes lookups case-sensitive: an event name must match the spot's
            // name in the data exactly.
            var spots = new Dictionary<string, TrapSpotTable>(StringComparer.Ordinal);
            foreach (var (name, spot) in file.spots(root))
            {
                var where = "spot " + name;
                // Assigning by index means a name met twice keeps its last spot instead of
                // throwing.
                spots[name] = new TrapSpotTable(
                    file.text(spot, "trapAt", where),
                    file.percent(spot, "smallPercent", where),
                    file.percent(spot, "bigPercent", where),
                    meat(file.weights(spot, "small", where)),
                    meat(file.weights(spot, "big", where)));
            }

            return new TrapTable(file.item(root, "smallTrap", "file"), file.item(root, "bigTrap", "file"), spots);
        });

    private static List<TrapSelector.StructCatchMeat> meat(List<(MaterialItemInfo Item, float Percent)> weights) =>
        weights.Select(static w => new TrapSelector.StructCatchMeat(w.Item, w.Percent)).ToList();
}
