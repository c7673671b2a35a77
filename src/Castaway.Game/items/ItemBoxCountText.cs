using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Castaway.Game.Data;

namespace Castaway.Game.Items;

/// <summary>
/// Beside the box window's grid: how full the bag and the box are ("カバン 3 / 16", "ボックス 5 / 8"),
/// so a deposit or a take-out can be planned before the grid says no. Rewritten only when a count changes.
/// </summary>
public sealed class ItemBoxCountText : Component, IUpdatable
{
    public const string BAG_LABEL = "カバン";
    public const string BOX_LABEL = "ボックス";

    public Text? _bagText;

    public Text? _boxText;

    /// <summary>This scene's box; the window's link points it at the box of each scene.</summary>
    public ItemBoxDataHandler? _itemBox;

    private int _bagCount = -1;
    private int _boxCount = -1;
    private int _boxCapacity = -1;

    public void Update()
    {
        var bag = Host.Single<ItemBagDataHandler>()?.getBagCount() ?? 0;
        if (bag != _bagCount && _bagText != null)
        {
            _bagText.Value = BAG_LABEL + "　" + bag + " / " + ConstData.MAX_BAG;
        }

        _bagCount = bag;
        var box = _itemBox is { Destroyed: false } handler ? handler : null;
        var count = box?.getBoxCount() ?? 0;
        var capacity = box?.getCapacity() ?? 0;
        if ((count != _boxCount || capacity != _boxCapacity) && _boxText != null)
        {
            _boxText.Value = BOX_LABEL + "　" + count + " / " + capacity;
        }

        _boxCount = count;
        _boxCapacity = capacity;
    }
}
