using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Castaway.Game.Data;

namespace Castaway.Game.Items;

/// <summary>
/// Fills the slots of a list that asks for one item from the bag: only slots whose item fits
/// (a rod, a trap, an offering, a food) can be pressed; a filled slot shows its picture and hands
/// its item, durability and slot to the slot's <see cref="ItemChoiceViewButton"/>.
/// </summary>
public abstract class ItemChoiceButtonDataSetter : ItemPrefabDataSetter
{
    public ItemInfoKeeper? _infoKeeper;

    /// <summary>The view window a pressed slot shows the item in.</summary>
    public GameObject? _itemViewWindow;

    /// <summary>Whether this list lets the player choose the item.</summary>
    protected abstract bool canChoose(ItemDefinition info);

    public override void updateButtonState(GameObject slot, ItemDefinition? info)
    {
        if (slot.GetComponent<Button>() is { } button)
        {
            button.Interactable = info != null && canChoose(info);
        }
    }

    /// <summary>Whether the item's name holds a family's fragment (釣り竿, 罠 …); never when the texts are missing.</summary>
    protected bool nameHolds(ItemDefinition info, StaticTextKey.CONTAIN_KEY key) =>
        StaticTextManager.nameHolds(Host, info.MaterialItemInfo.Name, key);

    public override void setInfoToPrefabData(int index, GameObject slot, ItemDefinition info, int durable)
    {
        if (showItemImage(slot, info) is { } image)
        {
            image.Alpha = 1f;
        }

        if (slot.GetComponent<ItemChoiceViewButton>() is { } view)
        {
            view.ItemInfo = info;
            view.Durable = durable;
            view.InfoKeeper = _infoKeeper;
            view.ItemViewWindow = _itemViewWindow;
            view.Index = index;
            giveAsker(view);
        }
    }

    /// <summary>Tells the slot's button who asks (the fishing spot, the trap spot …).</summary>
    protected abstract void giveAsker(ItemChoiceViewButton view);
}
