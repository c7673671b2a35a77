namespace Castaway.Game.Items;

/// <summary>The item that takes this one's place when it is used up (a bottle leaves an empty bottle).</summary>
public sealed class ChangeItemInfo
{
    private readonly MaterialItemInfo _changeItem;

    public ChangeItemInfo(MaterialItemInfo changeItem) => _changeItem = changeItem;

    public MaterialItemInfo ChangeItem => _changeItem;
}
