using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Castaway.Game.Items;

namespace Castaway.Game.Crafting;

/// <summary>What the craft and the cooking setters do alike: name a list button's texts, and tie it to its window.</summary>
public static class RecipeButtonWiring
{
    public const string RECIPE_NAME_TEXT = "RecipeNameText";
    public const string HEAL_VALUE_TEXT = "HealValueText";
    public const string RECIPE_BUTTON = "RecipeButton";

    /// <summary>"RecipeNameText" gets the item's name; returns the "HealValueText" object.</summary>
    public static GameObject? setNameText(GameObject button, ItemDefinition info)
    {
        if (button.FindChild(RECIPE_NAME_TEXT)?.GetComponent<Text>() is { } name)
        {
            name.Value = info.MaterialItemInfo.Name;
        }

        return button.FindChild(HEAL_VALUE_TEXT);
    }

    /// <summary>The heal value cut to a whole number, as the list shows it.</summary>
    public static string healText(float value) => (int)value + "%回复";

    /// <summary>Gives the button its recipe and the window's detail area, make button, keeper and detector; its toggle joins the window's group.</summary>
    public static void setRecipe(GameObject button, RecipeList.StructRecipe recipe, int index, ToggleGroup? group, List<Text> recipeTexts,
        Image? recipeImage, Button? makeButton, CreateRecipeKeeper? keeper, GameObject? bonfireImage, RecipeCreatableDetector? detector,
        RecipeImageSizeKeeper? sizeKeeper)
    {
        button.Name = RECIPE_BUTTON + index;
        if (button.GetComponent<CreateRecipeButton>() is { } recipeButton)
        {
            recipeButton.MyRecipe = recipe;
            recipeButton.RecipeTextList = recipeTexts;
            recipeButton.RecipeImage = recipeImage;
            recipeButton.CreateButton = makeButton;
            recipeButton.RecipeKeeper = keeper;
            recipeButton.BonfireImage = bonfireImage;
            recipeButton.CreatableDetect = detector;
            recipeButton.Index = index;
            recipeButton.BaseFrameSize = sizeKeeper?.getBaseImageSize();
        }

        if (button.GetComponent<Toggle>() is { } toggle)
        {
            group?.Register(toggle);
        }
    }
}
