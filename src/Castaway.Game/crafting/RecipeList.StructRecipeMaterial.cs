using Castaway.Game.Items;

namespace Castaway.Game.Crafting;

public sealed partial class RecipeList
{
    /// <summary>One material line of a recipe: which item and how many.</summary>
    public sealed class StructRecipeMaterial
    {
        private readonly ItemDefinition _material;
        private readonly int _num;

        public StructRecipeMaterial(ItemDefinition material, int num)
        {
            _material = material;
            _num = num;
        }

        public ItemDefinition Material => _material;

        public int Num => _num;
    }
}
