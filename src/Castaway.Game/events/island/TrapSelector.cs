using Castaway.Engine.Core;
using Castaway.Game.Items;
using Castaway.Game.Utility;

namespace Castaway.Game.Events.Island;

/// <summary>The draw of one trap spot: whether the trap caught anything, and which meat, by weight; small and big traps have their own chance and list.</summary>
public sealed partial class TrapSelector : Component
{
    public const int KIND_SMALL = 1;
    public const int KIND_BIG = 2;

    /// <summary>The trap caught nothing.</summary>
    public const int NO_MEAT = WeightedDraw.NONE;

    public float _smallSuccessPercent;

    public float _bigSuccessPercent;

    public List<StructCatchMeat> _smallMeatList = new();

    public List<StructCatchMeat> _bigMeatList = new();

    /// <summary>Kind 1 draws from the small trap's chance and list, any other kind from the big one's.</summary>
    public int trapSuccess(int kind) =>
        WeightedDraw.draw(Host.Random, kind == KIND_SMALL ? _smallSuccessPercent : _bigSuccessPercent, meatList(kind), static entry => entry.Percent);

    public MaterialItemInfo? getMeat(int index, int kind)
    {
        var list = meatList(kind);
        return index >= 0 && index < list.Count ? list[index].Meat : null;
    }

    private List<StructCatchMeat> meatList(int kind) => kind == KIND_SMALL ? _smallMeatList : _bigMeatList;
}
