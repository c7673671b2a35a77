/*
 * Turns the fishing data into one table shared by all spots. The private constructor leaves load
 * as the way in: CatchTableFile passes the file's root to the callback, which builds the spots
 * first, then reads the common bait, rods and screw. FishingEventBuilder takes its spot from here
 * and copies the catch and rods into the area's components.
 */
using Castaway.Engine.Content;
using Castaway.Game.Items;

namespace Castaway.Game.Events.Island;

/// <summary>content/data/fishing.json: the bait, the rods, the screw and every fishing spot by its event name.</summary>
public sealed class FishingTable
{
    public const string PATH = "data/fishing.json";

    private FishingTable(MaterialItemInfo bait, List<MaterialItemInfo> rods, MaterialItemInfo screw, Dictionary<string, FishingSpotTable> spots)
    {
        Bait = bait;
        Rods = rods;
        Screw = screw;
        Spots = spots;
    }

    public MaterialItemInfo Bait { get; }

    public IReadOnlyList<MaterialItemInfo> Rods { get; }

    public MaterialItemInfo Screw { get; }

    public IReadOnlyDictionary<string, FishingSpotTable> Spots { get; }

    public static FishingTable load(ContentStore content, AllItemList items) =>
        CatchTableFile.load(content, PATH, items, static (file, root) =>
        {
            // Ordinal keys make the lookup case-sensitive, so a spot's name must equal the event
            // name exactly.
            var spots = new Dictionary<string, FishingSpotTable>(StringComparer.Ordinal);
            foreach (var (name, spot) in file.spots(root))
            {
                var where = "spot " + name;
                var fish = file.weights(spot, "catch", where).Select(static w => new FishingSelector.StructCatchFish(w.Item, w.Percent)).ToList();
                // The indexer lets a repeated name replace the earlier spot, where Add would
                // throw.
                spots[name] = new FishingSpotTable(file.text(spot, "splashAt", where), file.percent(spot, "bitePercent", where), fish);
            }

            return new FishingTable(file.item(root, "bait", "file"), file.itemList(root, "rods", "file"), file.item(root, "screw", "file"), spots);
        });
}
