using Castaway.Game.Items;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Events.Island;

public sealed partial class IntoPondDiskEventHandler
{
    /// <summary>One of the two disks the pond throws out and where it comes to rest (local to the disks' parent).</summary>
    public readonly struct StructDiskData
    {
        private readonly MaterialItemInfo? _disk;
        private readonly Vector3 _pos;

        public StructDiskData(MaterialItemInfo? disk, Vector3 pos)
        {
            _disk = disk;
            _pos = pos;
        }

        public MaterialItemInfo? Disk => _disk;

        public Vector3 Pos => _pos;
    }
}
