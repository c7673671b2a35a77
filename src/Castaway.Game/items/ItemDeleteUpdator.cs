using Castaway.Engine.Core;
using Castaway.Engine.UI;

namespace Castaway.Game.Items;

/// <summary>When the item window opens: a key item cannot be thrown away, and its button is greyed.</summary>
public sealed class ItemDeleteUpdator : Component
{
    public ItemInfoKeeper? _infoKeeper;

    public Button? _deleteButton;

    public override void OnEnable() =>
        ItemEatUpdator.setButtonState(_deleteButton, _infoKeeper?.ItemInfo is not { } info || !info.MaterialItemInfo.Important);
}
