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
    /// happens, so hunger is never restored by food that stays.
    /// </summary>
    public void clickItemEatButton()
    {
        var bag = Host.Single<AllDataAccessor>()?.getBagHandler();
        if (_itemKeeper?.ItemInfo?.HealItemInfo is not { } heal || bag == null)
        {
            return;
        }

        var slot = _itemKeeper.ItemIndex;
        if (ItemWindowSlot.itemIndex(Host, _itemKeeper, bag.searchBag(slot)) is not { } index || bag.isImportant(index))
        {
            return;
        }

        Host.Save.Batch(() =>
        {
            _hungry?.addHungry(heal.HealValue, true);
            _hungry?.saveHungry();
            bag.removeItemByPlace(index, slot, false, true);
        });
    }

    /// <summary>Throws the item away, leaving its successor (stored together); the bag refuses key items.</summary>
    public void clickItemDeleteButton()
    {
        var bag = Host.Single<AllDataAccessor>()?.getBagHandler();
        if (_itemKeeper == null || bag == null)
        {
            return;
        }

        var slot = _itemKeeper.ItemIndex;
        if (ItemWindowSlot.itemIndex(Host, _itemKeeper, bag.searchBag(slot)) is { } index)
        {
            Host.Save.Batch(() => bag.removeItemByPlace(index, slot, false, true));
        }
    }
}
