using Castaway.Engine.Core;
using Castaway.Game.Scenes;

namespace Castaway.Game.Items;

/// <summary>
/// The item window's moves between bag and box. The item leaves its place only once the other
/// side has taken it, so a side that filled up meanwhile never loses it.
/// </summary>
public sealed class ItemBoxHandleButton : Component
{
    public ItemInfoKeeper? _itemKeeper;

    public ItemBoxDataHandler? _itemBox;

    public ItemBoxPageManager? _pageManager;

    /// <summary>Bag slot → box, durability kept, no successor; both lists are stored together.</summary>
    public void clickItemDepositButton()
    {
        var bag = Host.Single<AllDataAccessor>()?.getBagHandler();
        if (_itemKeeper == null || bag == null || _itemBox == null)
        {
            return;
        }

        var slot = _itemKeeper.ItemIndex;
        if (ItemWindowSlot.itemIndex(Host, _itemKeeper, bag.searchBag(slot)) is not { } index)
        {
            return;
        }

        Host.Save.Batch(() =>
        {
            if (_itemBox.addItem(index, _itemKeeper.Durable))
            {
                bag.removeItemByPlace(index, slot, true, false);
            }
        });
    }

    /// <summary>Box slot of the current page → bag, durability kept, no successor; both lists are stored together.</summary>
    public void clickItemPullOutButton()
    {
        var bag = Host.Single<AllDataAccessor>()?.getBagHandler();
        if (_itemKeeper == null || bag == null || _itemBox == null)
        {
            return;
        }

        var page = _pageManager?.Page ?? 1;
        var slot = _itemKeeper.ItemIndex + (page - 1) * ItemBoxPrefabCreator.PAGE_SLOTS;
        if (ItemWindowSlot.itemIndex(Host, _itemKeeper, _itemBox.searchBox(slot)) is not { } index)
        {
            return;
        }

        Host.Save.Batch(() =>
        {
            if (bag.addItem(index, _itemKeeper.Durable))
            {
                _itemBox.removeItemByPlace(index, slot, true, false);
            }
        });
    }
}
