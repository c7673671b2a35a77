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

    /// <summary>Bag slot → box, durability kept, no successor.</summary>
    public void clickItemDepositButton()
    {
        var bag = Host.Single<ItemBagDataHandler>();
        if (_itemKeeper?.ItemInfo is not { } info || bag == null || _itemBox == null)
        {
            return;
        }

        var index = itemIndex(info);
        if (index >= 0 && _itemBox.addItem(index, _itemKeeper.Durable))
        {
            bag.removeItemByPlace(index, _itemKeeper.ItemIndex, true, false);
        }
    }

    /// <summary>Box slot of the current page → bag, durability kept, no successor.</summary>
    public void clickItemPullOutButton()
    {
        var bag = Host.Single<ItemBagDataHandler>();
        if (_itemKeeper?.ItemInfo is not { } info || bag == null || _itemBox == null)
        {
            return;
        }

        var index = itemIndex(info);
        var page = _pageManager?.Page ?? 1;
        if (index >= 0 && bag.addItem(index, _itemKeeper.Durable))
        {
            _itemBox.removeItemByPlace(index, _itemKeeper.ItemIndex + (page - 1) * ItemBoxPrefabCreator.PAGE_SLOTS, true, false);
        }
    }

    private int itemIndex(ItemDefinition info) =>
        Host.Single<AllDataAccessor>()?.getAllItemList()?.searchItemIndex(info.MaterialItemInfo.Name) ?? AllItemList.NO_ITEM;
}
