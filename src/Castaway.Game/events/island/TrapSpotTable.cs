namespace Castaway.Game.Events.Island;

/// <summary>One trap spot of the table: where the trap lies (a landmark of its scene) and each trap kind's chance and meat list.</summary>
public sealed record TrapSpotTable(
    string TrapAt,
    float SmallPercent,
    float BigPercent,
    IReadOnlyList<TrapSelector.StructCatchMeat> Small,
    IReadOnlyList<TrapSelector.StructCatchMeat> Big);
