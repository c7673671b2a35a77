using Castaway.Engine.Core;
using Castaway.Game.Scenes;
using Castaway.Game.Timing;

namespace Castaway.Game.Items;

/// <summary>The item window's eat and throw-away actions on the kept bag item.</summary>
public sealed class ItemHandleButton : Component
{
    public ItemInfoKeeper? _itemKeeper;

    public HungryUpdator? _hungry;

    /// <summary>
    /// Restores hunger by the food's heal value and removes it, leaving its successor; the meter,
    /// the bag and the successor are stored together. A key item is refused before anything
    /// happens, so hunger is never restored by food that stays. Returns the name of what came
    /// into the bag in its place, if anything did.
    /// </summary>
    public string? clickItemEatButton()
    {
        var bag = Host.Single<AllDataAccessor>()?.getBagHandler();
        if (_itemKeeper?.ItemInfo?.HealItemInfo is not { } heal || bag == null)
        {
            return null;
        }

        var slot = _itemKeeper.ItemIndex;
        if (ItemWindowSlot.itemIndex(Host, _itemKeeper, bag.searchBag(slot)) is not { } index || bag.isImportant(index))
        {
            return null;
        }

        string? added = null;
        Host.Save.Batch(() =>
        {
            _hungry?.addHungry(heal.HealValue, true);
            _hungry?.saveHungry();
            added = removeLeavingSuccessor(bag, index, slot);
        });
        return added;
    }

    /// <summary>Throws the item away, leaving its successor (stored together); the bag refuses key items. Returns what came in its place.</summary>
    public string? clickItemDeleteButton()
    {
        var bag = Host.Single<AllDataAccessor>()?.getBagHandler();
        if (_itemKeeper == null || bag == null)
        {
            return null;
        }

        var slot = _itemKeeper.ItemIndex;
        if (ItemWindowSlot.itemIndex(Host, _itemKeeper, bag.searchBag(slot)) is not { } index)
        {
            return null;
        }

        string? added = null;
        Host.Save.Batch(() => added = removeLeavingSuccessor(bag, index, slot));
        return added;
    }

    /// <summary>Removes the item; the name of its successor when one really came into the bag.</summary>
    private string? removeLeavingSuccessor(ItemBagDataHandler bag, int index, int slot)
    {
        var items = Host.Single<AllDataAccessor>()?.getAllItemList();
        var successor = items?.searchItem(index)?.ChangeItemInfo?.ChangeItem.Name;
        var successorIndex = successor == null ? AllItemList.NO_ITEM : items!.searchItemIndex(successor);
        var before = successorIndex == AllItemList.NO_ITEM ? 0 : bag.getItemNumInBag(successorIndex);
        bag.removeItemByPlace(index, slot, false, true);
        return successorIndex != AllItemList.NO_ITEM && bag.getItemNumInBag(successorIndex) > before ? successor : null;
    }
}
