/*
 * Supplies the two steps BaseCraftPrefabCreator runs for each new button: setInfoToPrefabData
 * writes the name and heal text, then setCookingRecipe ties the button to its recipe and to the
 * detail parts all buttons share.
 */
using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Castaway.Game.Items;

namespace Castaway.Game.Crafting;

/// <summary>Fills the cooking window's list buttons; every dish shows its heal text (0 when it has none).</summary>
public sealed class CookingPrefabDataSetter : ItemPrefabDataSetter
{
    public ToggleGroup? _group;

    public List<Text> _recipeTextList = new();

    public Image? _recipeImage;

    public Button? _cookingButton;

    public CreateRecipeKeeper? _recipeKeeper;

    public RecipeCreatableDetector? _creatableDetector;

    public RecipeImageSizeKeeper? _sizeKeeper;

    public override void OnDisable() => _sizeKeeper?.resetRecipeImage();

    public override void setInfoToPrefabData(int index, GameObject slot, ItemDefinition info, int durable)
    {
        if (RecipeButtonWiring.setNameText(slot, info)?.GetComponent<Text>() is { } heal)
        {
            // Missing heal info counts as 0f, so the text stays visible here, while the craft list
            // hides it.
            heal.Value = RecipeButtonWiring.healText(info.HealItemInfo?.HealValue ?? 0f);
        }
    }

    /// <summary>
    /// The null takes the place of the craft list's campfire mark, which the cooking window does
    /// not have.
    /// </summary>
    public void setCookingRecipe(GameObject button, RecipeList.StructRecipe recipe, int index) =>
        RecipeButtonWiring.setRecipe(button, recipe, index, _group, _recipeTextList, _recipeImage, _cookingButton, _recipeKeeper,
            null, _creatableDetector, _sizeKeeper);
}
