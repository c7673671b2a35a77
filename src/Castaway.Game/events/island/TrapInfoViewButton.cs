using Castaway.Game.Items;

namespace Castaway.Game.Events.Island;

/// <summary>A slot of the trap list: pressing it shows the trap and records it and its slot as the spot's chosen trap.</summary>
public sealed class TrapInfoViewButton : ItemChoiceViewButton
{
    private TrapEventHandler? _trapEvent;

    public TrapEventHandler? TrapEvent
    {
        set => _trapEvent = value;
    }

    public void touchTrapButton()
    {
        if (_trapEvent != null && _itemInfo != null && showChoice())
        {
            _trapEvent.selectTrap(_itemInfo.MaterialItemInfo, _index);
        }
    }

    protected override void touch() => touchTrapButton();
}
