using Castaway.Engine.Core;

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
        var image = showItemImage(slot, info);
        setViewButton(slot, info, durable, _itemInfoWindow, _bagWindow, _infoKeeper, index);
        if (image != null)
        {
            image.Alpha = 1f;
        }
    }
}
