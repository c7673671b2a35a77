namespace Castaway.Game.Events;

/// <summary>What the event set-up of a play scene made: the keeper, the areas from the map and the event UI.</summary>
public sealed record EventSceneParts(EventAreaKeeper Keeper, EventManager Manager, IReadOnlyList<EventArea> Areas, EventUi Ui);
