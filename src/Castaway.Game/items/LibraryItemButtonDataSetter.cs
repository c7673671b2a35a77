using Castaway.Engine.Core;
using Castaway.Engine.Rendering;
using Castaway.Engine.UI;

namespace Castaway.Game.Items;

/// <summary>
/// Fills a library slot: an obtained item shows its picture and opens the item window over the
/// library (which stays open); an item not yet obtained shows the question mark and cannot be pressed.
/// </summary>
public sealed class LibraryItemButtonDataSetter : ItemPrefabDataSetter
{
    public GameObject? _itemInfoWindow;

    public ItemInfoKeeper? _infoKeeper;

    public Sprite? _questionImage;

    public override void setInfoToPrefabData(int index, GameObject slot, ItemDefinition info, int durable)
    {
        setPressable(slot, true);
        var image = showItemImage(slot, info);
        // No other window closes: the item window comes over the library.
        setViewButton(slot, info, 1, _itemInfoWindow, null, _infoKeeper, index);
        if (image != null)
        {
            image.Alpha = 1f;
        }
    }

    public void setQuestionImage(GameObject slot)
    {
        if (slot.FindChild(BagItemButtonDataSetter.ITEM_IMAGE)?.GetComponent<Image>() is { } image)
        {
            image.Sprite = _questionImage;
            image.Alpha = 1f;
        }

        setPressable(slot, false);
    }

    private static void setPressable(GameObject slot, bool pressable)
    {
        if (slot.GetComponent<Button>() is { } button)
        {
            button.Interactable = pressable;
        }
    }
}
