using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Castaway.Game.Data;

namespace Castaway.Game.Items;

/// <summary>
/// Fills the slots of a list that asks for one kind of item from the bag: only slots whose item
/// name holds the kind's fragment (釣り竿, 罠 …) can be pressed; a filled slot shows its picture
/// and hands its item, durability and slot to the slot's <see cref="ItemChoiceViewButton"/>.
/// </summary>
public abstract class ItemChoiceButtonDataSetter : ItemPrefabDataSetter
{
    public ItemInfoKeeper? _infoKeeper;

    /// <summary>The view window a pressed slot shows the item in.</summary>
    public GameObject? _itemViewWindow;

    /// <summary>The fragment an item's name must hold to be chosen.</summary>
    protected abstract StaticTextKey.CONTAIN_KEY Fragment { get; }

    public override void updateButtonState(GameObject slot, ItemDefinition? info)
    {
        if (slot.GetComponent<Button>() is not { } button)
        {
            return;
        }

        var fragment = Host.Single<StaticTextManager>()?.getText(Fragment) ?? "";
        button.Interactable = info != null && fragment.Length > 0 && info.MaterialItemInfo.Name.Contains(fragment, StringComparison.Ordinal);
    }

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
