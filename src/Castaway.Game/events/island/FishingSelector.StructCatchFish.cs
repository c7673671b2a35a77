/*
 * Pairs a catch with its draw weight: FishingTable builds the pairs while loading, fishing hands
 * Percent to the weighted draw, and getFish returns Fish by list index.
 */
using Castaway.Game.Items;

namespace Castaway.Game.Events.Island;

public sealed partial class FishingSelector
{
    /// <summary>One catch a spot may bring up and its weight.</summary>
    public readonly struct StructCatchFish
    {
        private readonly MaterialItemInfo _fish;
        private readonly float _percent;

        public StructCatchFish(MaterialItemInfo fish, float percent)
        {
            _fish = fish;
            _percent = percent;
        }

        public MaterialItemInfo Fish => _fish;

        public float Percent => _percent;
    }
}
