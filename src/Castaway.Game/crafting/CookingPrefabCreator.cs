/*
 * Narrows the list building of BaseCraftPrefabCreator to cooking recipes and passes each new
 * button to the CookingPrefabDataSetter on the data setter's object; without one, the button gets
 * no recipe.
 */
using Castaway.Engine.Core;

namespace Castaway.Game.Crafting;

/// <summary>The cooking window's list: the discovered dishes only.</summary>
public sealed class CookingPrefabCreator : BaseCraftPrefabCreator
{
    public override bool isPublishRecipe(bool bonfire, bool cooking) => cooking;

    public override void setRecipeData(RecipeList.StructRecipe? recipe, GameObject button, int index)
    {
        if (recipe != null)
        {
            _dataSetter?.GetComponent<CookingPrefabDataSetter>()?.setCookingRecipe(button, recipe, index);
        }
    }
}
