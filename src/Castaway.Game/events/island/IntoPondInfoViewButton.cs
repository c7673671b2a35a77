using Castaway.Game.Items;

namespace Castaway.Game.Events.Island;

/// <summary>A slot of the offering list: pressing it shows the item and records it and its slot as the pond's offering.</summary>
public sealed class IntoPondInfoViewButton : ItemChoiceViewButton
{
    private IntoPondBaseEventHandler? _intoPondEvent;

    public IntoPondBaseEventHandler? IntoPondEvent
    {
        set => _intoPondEvent = value;
    }

    public void touchIntoPondItemButton()
    {
        if (_intoPondEvent != null && _itemInfo != null && showChoice())
        {
            _intoPondEvent.selectItem(_itemInfo, _index);
        }
    }

    protected override void touch() => touchIntoPondItemButton();
}
