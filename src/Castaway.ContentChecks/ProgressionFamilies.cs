/*
 * Keeps the item ids that the progression data gives for each family, and builds the grouped lists
 * from them anew at each read.
 */
namespace Castaway.ContentChecks;

/// <summary>The catalogue ids of the item families that the rules find by name fragments.</summary>
public sealed class ProgressionFamilies
{
    public string EmptyBottle { get; init; } = "";

    public string WoodRod { get; init; } = "";

    public string BambooRod { get; init; } = "";

    public string LegendaryRod { get; init; } = "";

    public string SmallTrap { get; init; } = "";

    public string BigTrap { get; init; } = "";

    public List<string> Disks { get; init; } = new();

    public IReadOnlyList<string> Rods => new[] { WoodRod, BambooRod, LegendaryRod };

    public IReadOnlyList<string> Traps => new[] { SmallTrap, BigTrap };

    /// <summary>
    /// Nothing is filtered: an id left out of the data appears here as an empty string, and a
    /// repeated id appears twice.
    /// </summary>
    public IEnumerable<string> AllIds => Rods.Concat(Traps).Concat(Disks).Append(EmptyBottle);
}
