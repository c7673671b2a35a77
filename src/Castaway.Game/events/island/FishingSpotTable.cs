namespace Castaway.Game.Events.Island;

/// <summary>One fishing spot of the table: where the float lands (a landmark of its scene), the bite chance and the catch list.</summary>
public sealed record FishingSpotTable(string SplashAt, float BitePercent, IReadOnlyList<FishingSelector.StructCatchFish> Catch);
