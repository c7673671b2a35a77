using Castaway.Engine.Core;
using Castaway.Game.Items;
using Castaway.Game.Utility;

namespace Castaway.Game.Events.Island;

/// <summary>The draw of one fishing spot: whether anything bites, and what, by weight; the legendary rod always brings up the screw.</summary>
public sealed partial class FishingSelector : Component
{
    /// <summary>A draw result outside the catch list that stands for the screw.</summary>
    public const int SCREW_NUMBER = 99;

    /// <summary>What the legendary rod's name contains.</summary>
    public const string LEGEND_NAME = "伝説";

    /// <summary>Nothing bit.</summary>
    public const int NO_FISH = WeightedDraw.NONE;

    /// <summary>The bite chance in percent.</summary>
    public float _fishingPercent;

    public List<StructCatchFish> _fishList = new();

    public MaterialItemInfo? _screw;

    public MaterialItemInfo? Screw => _screw;

    /// <summary>A catch-list index, <see cref="SCREW_NUMBER"/>, or <see cref="NO_FISH"/>.</summary>
    public int fishing(MaterialItemInfo? rod)
    {
        if (rod != null && rod.Name.Contains(LEGEND_NAME, StringComparison.Ordinal))
        {
            return SCREW_NUMBER;
        }

        return WeightedDraw.draw(Host.Random, _fishingPercent, _fishList, static entry => entry.Percent);
    }

    public MaterialItemInfo? getFish(int index)
    {
        if (index == SCREW_NUMBER)
        {
            return _screw;
        }

        return index >= 0 && index < _fishList.Count ? _fishList[index].Fish : null;
    }
}
