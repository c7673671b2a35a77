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
    /// Restores hunger by the food's heal value and removes it, leaving its successor. A key item
    /// is refused before anything happens, so hunger is never restored by food that stays.
    /// Returns the name of what came into the bag in its place, if anything did.
    /// </summary>
    public string? clickItemEatButton()
    {
        var info = _itemKeeper?.ItemInfo;
        var bag = Host.Single<ItemBagDataHandler>();
        if (info?.HealItemInfo == null || bag == null)
        {
            return null;
        }

        var index = itemIndex(info);
        if (index < 0 || bag.isImportant(index))
        {
            return null;
        }

        _hungry?.addHungry(info.HealItemInfo.HealValue, true);
        return removeLeavingSuccessor(bag, info, index);
    }

    /// <summary>Throws the item away, leaving its successor; the bag refuses key items. Returns what came in its place.</summary>
    public string? clickItemDeleteButton()
    {
        var info = _itemKeeper?.ItemInfo;
        var bag = Host.Single<ItemBagDataHandler>();
        if (info == null || bag == null)
        {
            return null;
        }

        var index = itemIndex(info);
        return index >= 0 ? removeLeavingSuccessor(bag, info, index) : null;
    }

    /// <summary>The name of the successor when one really came into the bag.</summary>
    private string? removeLeavingSuccessor(ItemBagDataHandler bag, ItemDefinition info, int index)
    {
        var successor = info.ChangeItemInfo?.ChangeItem.Name;
        var successorIndex = successor == null ? AllItemList.NO_ITEM : itemIndex(successor);
        var before = successorIndex == AllItemList.NO_ITEM ? 0 : bag.getItemNumInBag(successorIndex);
        bag.removeItemByPlace(index, _itemKeeper!.ItemIndex, false, true);
        return successorIndex != AllItemList.NO_ITEM && bag.getItemNumInBag(successorIndex) > before ? successor : null;
    }

    private int itemIndex(ItemDefinition info) => itemIndex(info.MaterialItemInfo.Name);

    private int itemIndex(string name) => Host.Single<AllDataAccessor>()?.getAllItemList()?.searchItemIndex(name) ?? AllItemList.NO_ITEM;
}
