using Castaway.Game.Items;

namespace Castaway.Game.Crafting;

/// <summary>What the menu builder makes that other parts of the game hook into.</summary>
public sealed record MenuParts(
    RecipeList Recipes,
    FindRecipe FindRecipe,
    CraftInventionDetector CraftInvention,
    ItemWindowOpener BagWindow,
    ItemWindowOpener BoxWindow,
    ItemWindowOpener CraftWindow,
    ItemWindowOpener CookingWindow);
