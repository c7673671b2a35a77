/*
 * Supplies the two steps BaseCraftPrefabCreator runs for each new button: setInfoToPrefabData
 * writes the name and shows or hides the heal text, then setCraftRecipe ties the button to its
 * recipe and to the detail parts all buttons share.
 */
using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Castaway.Game.Items;

namespace Castaway.Game.Crafting;

/// <summary>Fills the craft window's list buttons; a tool shows no heal text.</summary>
public sealed class CraftPrefabDataSetter : ItemPrefabDataSetter
{
    public ToggleGroup? _group;

    public List<Text> _recipeTextList = new();

    public Image? _recipeImage;

    public Button? _craftButton;

    public CreateRecipeKeeper? _recipeKeeper;

    /// <summary>The detail area's campfire mark.</summary>
    public GameObject? _bonfireImage;

    public RecipeCreatableDetector? _creatableDetect;

    public RecipeImageSizeKeeper? _sizeKeeper;

    public override void OnDisable() => _sizeKeeper?.resetRecipeImage();

    public override void setInfoToPrefabData(int index, GameObject slot, ItemDefinition info, int durable)
    {
        var heal = RecipeButtonWiring.setNameText(slot, info);
        // Without a heal object there is nothing to fill or hide; the name has been handled by
        // then.
        if (heal == null)
        {
            return;
        }

        if (info.HealItemInfo != null && heal.GetComponent<Text>() is { } text)
        {
            text.Value = RecipeButtonWiring.healText(info.HealItemInfo.HealValue);
        }
        else
        {
            // Hides the whole object when the item has no heal info, and also when the object
            // carries no Text.
            heal.SetActive(false);
        }
    }

    /// <summary>
    /// Unlike the cooking list, this one passes the campfire mark along, so a chosen recipe can
    /// affect it.
    /// </summary>
    public void setCraftRecipe(GameObject button, RecipeList.StructRecipe recipe, int index) =>
        RecipeButtonWiring.setRecipe(button, recipe, index, _group, _recipeTextList, _recipeImage, _craftButton, _recipeKeeper,
            _bonfireImage, _creatableDetect, _sizeKeeper);
}
