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
    /// </summary>
    public void clickItemEatButton()
    {
        var info = _itemKeeper?.ItemInfo;
        var bag = Host.Single<ItemBagDataHandler>();
        if (info?.HealItemInfo == null || bag == null)
        {
            return;
        }

        var index = itemIndex(info);
        if (index < 0 || bag.isImportant(index))
        {
            return;
        }

        _hungry?.addHungry(info.HealItemInfo.HealValue, true);
        bag.removeItemByPlace(index, _itemKeeper!.ItemIndex, false, true);
    }

    /// <summary>Throws the item away, leaving its successor; the bag refuses key items.</summary>
    public void clickItemDeleteButton()
    {
        var info = _itemKeeper?.ItemInfo;
        var bag = Host.Single<ItemBagDataHandler>();
        if (info == null || bag == null)
        {
            return;
        }

        var index = itemIndex(info);
        if (index >= 0)
        {
            bag.removeItemByPlace(index, _itemKeeper!.ItemIndex, false, true);
        }
    }

    private int itemIndex(ItemDefinition info) =>
        Host.Single<AllDataAccessor>()?.getAllItemList()?.searchItemIndex(info.MaterialItemInfo.Name) ?? AllItemList.NO_ITEM;
}
