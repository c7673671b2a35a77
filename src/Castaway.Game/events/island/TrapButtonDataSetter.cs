using Castaway.Game.Data;
using Castaway.Game.Items;

namespace Castaway.Game.Events.Island;

/// <summary>The trap list: only traps (罠) can be pressed; a pressed trap becomes the chosen trap of the spot whose window is open.</summary>
public sealed class TrapButtonDataSetter : ItemChoiceButtonDataSetter
{
    public TrapEventManager? _trapManager;

    protected override bool canChoose(ItemDefinition info) => nameHolds(info, StaticTextKey.CONTAIN_KEY.TRAP);

    protected override void giveAsker(ItemChoiceViewButton view)
    {
        if (view is TrapInfoViewButton trap)
        {
            trap.TrapEvent = _trapManager?.SelectTrap;
        }
    }
}
