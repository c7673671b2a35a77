using Castaway.Engine.Core;
using Castaway.Game.Items;

namespace Castaway.Game.Data;

/// <summary>
/// Bag and box as they can be: entries the catalogue knows, with durability left, no more than
/// the bag's 16 slots and the box's capacity, and a capacity its level can have. What cannot be
/// is dropped and logged, never read as something else.
/// </summary>
public static class SavedItemListCheck
{
    public static void check(EngineHost host, AllItemList items, bool mode)
    {
        var file = ModeGetter.addModeInfo(DataKey.DATAKEY_ITEM_INFO, mode);
        checkList(host, items, file + DataKey.TAG_ITEM_BAG, ConstData.MAX_BAG);
        checkList(host, items, file + DataKey.TAG_ITEM_BOX, boxCapacity(host, file));
    }

    /// <summary>The stored capacity, or the one of the box's level when the stored one no level has.</summary>
    private static int boxCapacity(EngineHost host, string file)
    {
        var key = file + DataKey.TAG_ITEMBOX_NUM;
        var capacity = host.Save.LoadInt(key);
        if (capacity is >= ConstData.NUM_ITEMBOX and <= 16 * ConstData.MAX_LEVEL_ITEMBOX - 16)
        {
            return capacity;
        }

        var level = Math.Clamp(host.Save.LoadInt(file + DataKey.TAG_ITEMBOX_LEVEL), 1, ConstData.MAX_LEVEL_ITEMBOX);
        var repaired = level == 1 ? ConstData.NUM_ITEMBOX : 16 * level - 16;
        host.Log.Warning($"save repair: {key} held {capacity}; the box of level {level} holds {repaired}");
        host.Save.SaveInt(key, repaired);
        return repaired;
    }

    private static void checkList(EngineHost host, AllItemList items, string key, int capacity)
    {
        if (!host.Save.Exists(key))
        {
            return;
        }

        var list = host.Save.loadItemList(key);
        var kept = new List<ItemSaveInfo>(list.Count);
        foreach (var entry in list)
        {
            if (items.searchItem(entry.ItemIndex) == null || entry.Durable <= 0)
            {
                host.Log.Warning($"save repair: {key} held item {entry.ItemIndex} with durability {entry.Durable}; dropped");
            }
            else if (kept.Count >= capacity)
            {
                host.Log.Warning($"save repair: {key} held more than its {capacity} slots; item {entry.ItemIndex} dropped");
            }
            else
            {
                kept.Add(entry);
            }
        }

        if (kept.Count != list.Count)
        {
            host.Save.saveItemList(key, kept);
        }
    }
}
