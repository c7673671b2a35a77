/*
 * Extends the save store with a matching pair of conversions between item entries and integer
 * pairs; both must agree on the order within a pair, and list order is kept.
 */
using Castaway.Engine.Storage;

namespace Castaway.Game.Data;

/// <summary>Bag and box lists in the store: each entry as two integers, item index then durability.</summary>
public static class ItemSaveInfoStore
{
    public static void saveItemList(this ISaveStore store, string key, IReadOnlyList<ItemSaveInfo> list)
    {
        var pairs = new (int First, int Second)[list.Count];
        for (var i = 0; i < pairs.Length; i++)
        {
            pairs[i] = (list[i].ItemIndex, list[i].Durable);
        }

        store.SaveIntPairList(key, pairs);
    }

    public static List<ItemSaveInfo> loadItemList(this ISaveStore store, string key)
    {
        var pairs = store.LoadIntPairList(key);
        var list = new List<ItemSaveInfo>(pairs.Count);
        foreach (var (first, second) in pairs)
        {
            // Item 12 with durability 5 was saved as (12, 5); the entry is a new object, so
            // changes reach the store only through another save.
            list.Add(new ItemSaveInfo { ItemIndex = first, Durable = second });
        }

        return list;
    }
}
