using Castaway.Game.Items;

namespace Castaway.Game.Events;

public sealed partial class EventLevelUpConfirmer
{
    /// <summary>One material of an upgrade's cost: the item and how many of it.</summary>
    public struct StructEventLevelUpMaterial
    {
        private ItemDefinition _material;
        private int _num;

        public StructEventLevelUpMaterial(ItemDefinition material, int num)
        {
            _material = material;
            _num = num;
        }

        public ItemDefinition Material => _material;

        public int Num => _num;
    }
}
