using Castaway.Game.Data;
using Castaway.Game.Items;

namespace Castaway.Game.Events.Island;

/// <summary>
/// The offering list of the pond: a disk that glows (光る円盤) may always go into the disk pond;
/// nothing that leaves an empty bottle behind may go into either pond; everything else may, unless
/// it is important. A pressed item becomes the asking pond's offering.
/// </summary>
public sealed class IntoPondButtonDataSetter : ItemChoiceButtonDataSetter
{
    private IntoPondBaseEventHandler? _intoPondEvent;

    /// <summary>The pond that opens the list.</summary>
    public IntoPondBaseEventHandler? IntoPondEvent
    {
        set => _intoPondEvent = value;
    }

    /// <summary>The list's cancel: the asking pond forgets its offering.</summary>
    public void cancelSelect() => _intoPondEvent?.cancelSelect();

    public bool isInfoCondition(ItemDefinition item)
    {
        var kind = _intoPondEvent?.PondKind ?? IntoPondBaseEventHandler.POND_KIND.DISK;
        if (kind == IntoPondBaseEventHandler.POND_KIND.DISK
            && nameHolds(item, StaticTextKey.CONTAIN_KEY.DISK) && nameHolds(item, StaticTextKey.CONTAIN_KEY.RIGHT))
        {
            return true;
        }

        if (item.ChangeItemInfo is { } change && StaticTextManager.nameHolds(Host, change.ChangeItem.Name, StaticTextKey.CONTAIN_KEY.EMPTY_BOTTLE))
        {
            return false;
        }

        return !item.MaterialItemInfo.Important;
    }

    protected override bool canChoose(ItemDefinition info) => isInfoCondition(info);

    protected override void giveAsker(ItemChoiceViewButton view)
    {
        if (view is IntoPondInfoViewButton offering)
        {
            offering.IntoPondEvent = _intoPondEvent;
        }
    }
}
