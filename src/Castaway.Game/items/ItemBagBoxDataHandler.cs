using Castaway.Engine.Core;
using Castaway.Game.Data;
using Castaway.Game.Scenes;

namespace Castaway.Game.Items;

/// <summary>
/// What the bag and the storage box share: an ordered list of entries, one per item, the
/// removal rules (important items are protected unless the caller says otherwise, a used-up
/// item may leave its successor), sorting, and writing the whole list at every change.
/// Keys are built from the mode of the moment, so a mode switch needs no rebuild.
/// </summary>
public abstract class ItemBagBoxDataHandler : Component
{
    protected List<ItemSaveInfo> _itemList = new();

    /// <summary>Adds one entry; false when it was refused (container full, unknown item).</summary>
    public abstract bool addItem(int itemIndex, int durable);

    public abstract bool isFull();

    /// <summary>The key of this container's list under the current mode.</summary>
    protected abstract string listKey();

    /// <summary>A successor that had no room: tell the player where the container can.</summary>
    protected abstract void refuseSuccessor(int successorIndex);

    public void save() => Host.Save.saveItemList(listKey(), _itemList);

    /// <summary>The definition's key-item flag; an index outside the catalogue is not important.</summary>
    public bool isImportant(int itemIndex) => catalogue()?.searchItem(itemIndex)?.MaterialItemInfo.Important ?? false;

    /// <summary>Removes the entry at the slot; <paramref name="itemIndex"/> only decides importance and successor.</summary>
    public void removeItemByPlace(int itemIndex, int placeIndex, bool disImportant, bool change)
    {
        if (_itemList.Count == 0 || isRefused(itemIndex, disImportant))
        {
            return;
        }

        if (placeIndex < 0 || placeIndex >= _itemList.Count)
        {
            Host.Log.Error($"{GetType().Name}.removeItemByPlace: no slot {placeIndex} of {_itemList.Count}");
            return;
        }

        Host.Save.Batch(() =>
        {
            _itemList.RemoveAt(placeIndex);
            if (change)
            {
                changeItem(itemIndex);
            }

            save();
        });
    }

    /// <summary>Orders by item index; entries of the same item keep their order.</summary>
    public void sort()
    {
        var sorted = _itemList.OrderBy(entry => entry.ItemIndex).ToList();
        _itemList.Clear();
        _itemList.AddRange(sorted);
        Host.Save.Batch(save);
    }

    /// <summary>
    /// Adds one entry of the definition's successor with durability 1. Inside the removal
    /// operations the slot just freed always takes it; a direct call on a full container is
    /// refused where the player can see it rather than dropping the successor unannounced.
    /// </summary>
    public void changeItem(int itemIndex)
    {
        var items = catalogue();
        var change = items?.searchItem(itemIndex)?.ChangeItemInfo;
        if (items == null || change == null)
        {
            return;
        }

        var successor = items.searchItemIndex(change.ChangeItem.Name);
        if (successor == AllItemList.NO_ITEM)
        {
            Host.Log.Error($"changeItem: the successor {change.ChangeItem.Name} of item {itemIndex} is not in the catalogue");
            return;
        }

        if (!addItem(successor, 1))
        {
            refuseSuccessor(successor);
        }
    }

    /// <summary>Removes up to <paramref name="num"/> entries of the item, lowest slot first, and saves once.</summary>
    protected void removeEntries(int itemIndex, int num, bool disImportant, bool change)
    {
        if (isRefused(itemIndex, disImportant))
        {
            return;
        }

        // The removed entries, their successors and whatever those reveal land together.
        Host.Save.Batch(() =>
        {
            for (var i = 0; i < num; i++)
            {
                var slot = _itemList.FindIndex(entry => entry.ItemIndex == itemIndex);
                if (slot < 0)
                {
                    continue;
                }

                _itemList.RemoveAt(slot);
                if (change)
                {
                    changeItem(itemIndex);
                }
            }

            save();
        });
    }

    /// <summary>Reads this mode's list; a mode without one starts empty (never with another mode's items).</summary>
    protected void loadList()
    {
        var key = listKey();
        if (Host.Save.Exists(key))
        {
            _itemList = Host.Save.loadItemList(key);
            return;
        }

        _itemList.Clear();
        save();
    }

    protected int countOf(int itemIndex)
    {
        var count = 0;
        foreach (var entry in _itemList)
        {
            if (entry.ItemIndex == itemIndex)
            {
                count++;
            }
        }

        return count;
    }

    protected ItemSaveInfo? entryAt(int index) => index >= 0 && index < _itemList.Count ? _itemList[index] : null;

    protected bool isInCatalogue(int itemIndex) => catalogue() is not { } items || items.searchItem(itemIndex) != null;

    /// <summary>The item file of the current mode, the start of every bag and box key.</summary>
    protected string itemFile() => ModeGetter.addCurrentModeInfo(Host, DataKey.DATAKEY_ITEM_INFO);

    protected AllItemList? catalogue() => Host.Single<AllDataAccessor>()?.getAllItemList();

    private bool isRefused(int itemIndex, bool disImportant) => !disImportant && isImportant(itemIndex);
}
