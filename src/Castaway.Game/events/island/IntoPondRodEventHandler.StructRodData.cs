using Castaway.Game.Items;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Events.Island;

public sealed partial class IntoPondRodEventHandler
{
    /// <summary>The legendary rod the pond throws out and where it comes to rest (local to the rod's parent).</summary>
    public readonly struct StructRodData
    {
        private readonly MaterialItemInfo? _rod;
        private readonly Vector3 _pos;

        public StructRodData(MaterialItemInfo? rod, Vector3 pos)
        {
            _rod = rod;
            _pos = pos;
        }

        public MaterialItemInfo? Rod => _rod;

        public Vector3 Pos => _pos;
    }
}
