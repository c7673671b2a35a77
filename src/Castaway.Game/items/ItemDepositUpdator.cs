using Castaway.Engine.Core;
using Castaway.Engine.UI;

namespace Castaway.Game.Items;

/// <summary>When the item window opens: depositing is offered only while the box has room.</summary>
public sealed class ItemDepositUpdator : Component
{
    public ItemInfoKeeper? _infoKeeper;

    public Button? _depositButton;

    public ItemBoxDataHandler? _itemBox;

    public override void OnEnable()
    {
        if (_depositButton != null)
        {
            _depositButton.Interactable = _itemBox != null && !_itemBox.isFull();
        }
    }
}
