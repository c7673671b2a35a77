using Castaway.Engine.Core;
using Castaway.Engine.UI;

namespace Castaway.Game.Items;

/// <summary>When the item window opens: the eat button works only for food, and is greyed otherwise.</summary>
public sealed class ItemEatUpdator : Component
{
    public ItemInfoKeeper? _infoKeeper;

    public Button? _eatButton;

    public override void OnEnable() => setButtonState(_eatButton, _infoKeeper?.ItemInfo?.HealItemInfo != null);

    /// <summary>Pressable at full alpha, or not pressable at half alpha.</summary>
    public static void setButtonState(Button? button, bool enable)
    {
        if (button == null)
        {
            return;
        }

        button.Interactable = enable;
        if (button.GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = enable ? 1f : 0.5f;
        }
    }
}
