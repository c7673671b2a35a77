using Castaway.Game.Items;

namespace Castaway.Game.Events.Island;

public sealed partial class TrapSelector
{
    /// <summary>One animal a trap may catch, as the meat it gives, and its weight.</summary>
    public readonly struct StructCatchMeat
    {
        private readonly MaterialItemInfo _meat;
        private readonly float _percent;

        public StructCatchMeat(MaterialItemInfo meat, float percent)
        {
            _meat = meat;
            _percent = percent;
        }

        public MaterialItemInfo Meat => _meat;

        public float Percent => _percent;
    }
}
