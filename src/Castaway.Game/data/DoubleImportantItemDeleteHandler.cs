using Castaway.Engine.Core;
using Castaway.Game.Items;

namespace Castaway.Game.Data;

/// <summary>
/// Repairs saves that hold an important item more than once: one copy is kept (two of an
/// empty bottle), surplus copies leave the box first, then the bag.
/// </summary>
public sealed class DoubleImportantItemDeleteHandler : Component
{
    public List<ItemSaveInfo> _bagList = new();

    public List<ItemSaveInfo> _boxList = new();

    public AllItemList? _itemList;

    public void deleteDoubleImportantItem(bool survival)
    {
        if (_itemList == null)
        {
            Host.Log.Error("DoubleImportantItemDeleteHandler: _itemList is nothing");
            return;
        }

        var file = ModeGetter.addModeInfo(DataKey.DATAKEY_ITEM_INFO, survival);
        var boxKey = file + DataKey.TAG_ITEM_BOX;
        var bagKey = file + DataKey.TAG_ITEM_BAG;
        var save = Host.Save;

        // Each mode is counted on its own: lists left over from the other mode would make this
        // mode's copies look surplus and delete them.
        _boxList = save.Exists(boxKey) ? save.loadItemList(boxKey) : new List<ItemSaveInfo>();
        _bagList = save.Exists(bagKey) ? save.loadItemList(bagKey) : new List<ItemSaveInfo>();

        var bottle = Host.Single<StaticTextManager>()?.getText(StaticTextKey.CONTAIN_KEY.EMPTY_BOTTLE) ?? "";
        for (var i = 0; i < _itemList.getItemCount(); i++)
        {
            var info = _itemList.searchItem(i)!.MaterialItemInfo;
            if (!info.Important)
            {
                continue;
            }

            var count = countIndex(_bagList, i) + countIndex(_boxList, i);
            // An empty text would be "contained" in every name.
            var allowed = bottle.Length > 0 && info.Name.Contains(bottle, StringComparison.Ordinal) ? 2 : 1;
            var surplus = count - allowed;
            if (surplus > 0)
            {
                surplus = removeIndex(_boxList, i, surplus);
                removeIndex(_bagList, i, surplus);
            }
        }

        if (save.Exists(boxKey))
        {
            save.saveItemList(boxKey, _boxList);
        }

        if (save.Exists(bagKey))
        {
            save.saveItemList(bagKey, _bagList);
        }
    }

    private static int countIndex(List<ItemSaveInfo> list, int index)
    {
        var count = 0;
        foreach (var entry in list)
        {
            if (entry.ItemIndex == index)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Removes up to <paramref name="count"/> entries of the index from the start; returns how many are still to remove.</summary>
    private static int removeIndex(List<ItemSaveInfo> list, int index, int count)
    {
        for (var j = 0; j < list.Count && count > 0;)
        {
            if (list[j].ItemIndex == index)
            {
                list.RemoveAt(j);
                count--;
            }
            else
            {
                j++;
            }
        }

        return count;
    }
}
