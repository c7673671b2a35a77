using System.Runtime.CompilerServices;
using Castaway.Engine.Content;
using Castaway.Game.Items;

namespace Castaway.Game.Events.Island;

/// <summary>The fishing and trap tables, read once per content folder the first time a scene with such a spot is built.</summary>
public static class IslandEventTables
{
    private static readonly ConditionalWeakTable<ContentStore, FishingTable> Fishing = new();
    private static readonly ConditionalWeakTable<ContentStore, TrapTable> Traps = new();

    public static FishingTable fishing(ContentStore content, AllItemList items) =>
        Fishing.GetValue(content, store => FishingTable.load(store, items));

    public static TrapTable traps(ContentStore content, AllItemList items) =>
        Traps.GetValue(content, store => TrapTable.load(store, items));
}
