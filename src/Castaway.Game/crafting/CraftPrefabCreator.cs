/*
 * Accepts every recipe flag, so campfire dishes are listed too, and passes each new button to the
 * CraftPrefabDataSetter on the data setter's object.
 */
using Castaway.Engine.Core;

namespace Castaway.Game.Crafting;

/// <summary>The craft window's list: every discovered recipe.</summary>
public sealed class CraftPrefabCreator : BaseCraftPrefabCreator
{
    public override bool isPublishRecipe(bool bonfire, bool cooking) => true;

    public override void setRecipeData(RecipeList.StructRecipe? recipe, GameObject button, int index)
    {
        if (recipe != null)
        {
            _dataSetter?.GetComponent<CraftPrefabDataSetter>()?.setCraftRecipe(button, recipe, index);
        }
    }
}
