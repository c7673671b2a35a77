using Castaway.Engine.Core;
using Castaway.Game.Data;
using Castaway.Game.Scenes;

namespace Castaway.Game.Items;

/// <summary>
/// The item an item window acts on is the entry in the chosen slot, found by its catalogue
/// index, never by its shown name: two items may be shown alike, and the name would pick the
/// wrong one.
/// </summary>
public static class ItemWindowSlot
{
    /// <summary>
    /// The catalogue index of the entry in the slot, or null when the slot no longer holds the
    /// item the window shows (the list changed under it): then nothing is done.
    /// </summary>
    public static int? itemIndex(EngineHost host, ItemInfoKeeper keeper, ItemSaveInfo? entry)
    {
        var items = host.Single<AllDataAccessor>()?.getAllItemList();
        if (entry == null || items == null || keeper.ItemInfo == null || !ReferenceEquals(items.searchItem(entry.ItemIndex), keeper.ItemInfo))
        {
            host.Log.Error($"item window: slot {keeper.ItemIndex} does not hold {keeper.ItemInfo?.Id ?? "an item"}");
            return null;
        }

        return entry.ItemIndex;
    }
}
