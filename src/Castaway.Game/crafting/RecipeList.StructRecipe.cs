using Castaway.Game.Items;

namespace Castaway.Game.Crafting;

public sealed partial class RecipeList
{
    /// <summary>One recipe: the item it makes, whether it needs the campfire, whether it is a dish, and its materials in display order.</summary>
    public sealed class StructRecipe
    {
        private readonly ItemDefinition _complete;
        private readonly bool _bonfire;
        private readonly bool _isCooking;
        private readonly List<StructRecipeMaterial> _materials;

        public StructRecipe(ItemDefinition complete, bool bonfire, bool isCooking, IEnumerable<StructRecipeMaterial> materials)
        {
            _complete = complete;
            _bonfire = bonfire;
            _isCooking = isCooking;
            _materials = new List<StructRecipeMaterial>(materials);
        }

        public ItemDefinition Complete => _complete;

        public bool Bonfire => _bonfire;

        public bool IsCooking => _isCooking;

        public int getMaterialCount() => _materials.Count;

        public StructRecipeMaterial? getMaterial(int index) => index >= 0 && index < _materials.Count ? _materials[index] : null;
    }
}
