using Castaway.Engine.Core;
using Castaway.Engine.UI;

namespace Castaway.Game.Items;

/// <summary>Fills a bag or box slot: the item's picture, and a view button that opens the item window.</summary>
public sealed class BagItemButtonDataSetter : ItemPrefabDataSetter
{
    public const string ITEM_IMAGE = "ItemImage";

    public GameObject? _itemInfoWindow;

    /// <summary>The list's own window, closed while the item window is open.</summary>
    public GameObject? _bagWindow;

    public ItemInfoKeeper? _infoKeeper;

    public override void setInfoToPrefabData(int index, GameObject slot, ItemDefinition info, int durable)
    {
        var image = slot.FindChild(ITEM_IMAGE)?.GetComponent<Image>();
        var picture = info.MaterialItemInfo.Image;
        if (image != null)
        {
            changeFrameSize(image, picture);
            image.Sprite = picture;
        }

        if (slot.GetComponent<ItemInfoViewButton>() is { } view)
        {
            view.ItemInfo = info;
            view.Durable = durable;
            view.ViewWindow = _itemInfoWindow;
            view.BagWindow = _bagWindow;
            view.InfoKeeper = _infoKeeper;
            view.Index = index;
        }

        if (image != null)
        {
            image.Alpha = 1f;
        }
    }
}
