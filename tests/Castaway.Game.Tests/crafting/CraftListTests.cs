/*
 * Drives the craft and cooking windows through MenuWorld as a player would, by tapping buttons by
 * name, and reads the result from the shown texts and buttons. A test first stores which recipes
 * are discovered, then fills the bag, then opens a window, because the list depends on both. The
 * recipe numbers are indexes that also end the names of the list buttons.
 */
using Castaway.Engine.UI;
using Castaway.Game.Crafting;
using Castaway.Game.Data;
using Castaway.Game.Items;

namespace Castaway.Game.Tests.Crafting;

/// <summary>The craft and cooking lists: creatable recipes first, the last choice chosen again, making through the question.</summary>
public sealed class CraftListTests : IDisposable
{
    /// <summary>
    /// Indexes into the game's recipe list, used for the discovery flags and in names such as
    /// RecipeButton0; reordering the recipes means changing both.
    /// </summary>
    private const int ROPE_FROM_FIBER = 0;
    private const int ROPE_FROM_VINE = 1;
    private const int CHARCOAL_FROM_BRANCH = 3;
    private const int FRUIT_JUICE = 16;
    private const int GRILLED_FISH = 18;

    private readonly MenuWorld _world = new();

    [Fact]
    public void CreatableRecipesComeFirstAndReopeningChoosesTheLastChoiceAgain()
    {
        Discover(ROPE_FROM_FIBER, ROPE_FROM_VINE, CHARCOAL_FROM_BRANCH);
        _world.FillBag("grass_fiber", "grass_fiber", "grass_fiber", "wood_branch", "wood_branch", "stone");
        _world.Step();

        _world.Tap(MenuBuilder.CRAFT_BUTTON);
        // The bag covers recipes 0 and 3 but holds no vine for recipe 1, so 1 moves behind 3;
        // within the creatable ones the index order stays.
        Assert.Equal(new[] { "RecipeButton0", "RecipeButton3", "RecipeButton1" }, ListButtons());
        Assert.True(IsChosen("RecipeButton0"));
        Assert.Equal(_world.NameOf("rope"), _world.TextOf("RecipeItemName"));
        Assert.True(MakeButton().Interactable);

        _world.Tap("RecipeButton1");
        Assert.False(MakeButton().Interactable);
        Assert.Equal(0.5f, MakeButton().GetComponent<CanvasGroup>()!.Alpha);
        Assert.Equal("・" + _world.NameOf("vine") + " × 2", _world.TextOf("RecipeMaterialText0"));

        _world.Tap(CraftWindowBuilder.CRAFT_CLOSE_BUTTON);
        _world.Tap(MenuBuilder.CRAFT_BUTTON);
        // The earlier choice wins over the first creatable recipe, though recipe 1 still cannot be
        // made.
        Assert.True(IsChosen("RecipeButton1"));
    }

    [Fact]
    public void MakingAsksFirstAndReopensTheWindowWithAFreshList()
    {
        Discover(ROPE_FROM_FIBER);
        _world.FillBag("grass_fiber", "grass_fiber", "grass_fiber");
        _world.Step();
        _world.Tap(MenuBuilder.CRAFT_BUTTON);

        _world.Tap(CraftWindowBuilder.CRAFT_MAKE_BUTTON);
        // The question is only the end of the text, as something else stands before it.
        Assert.EndsWith(Texts().getText(StaticTextKey.TEXTKEY.IS_CRAFT), _world.TextOf("ConfirmText"));
        _world.Tap(ItemWindowBuilder.CONFIRM_YES_BUTTON);
        Assert.Equal(Texts().getText(StaticTextKey.TEXTKEY.CRAFTED), _world.TextOf("NoticeText"));
        // All three fibers went into one rope, and the clock stays paused while the notice is
        // open.
        Assert.Equal(new[] { "rope" }, _world.BagIds());
        Assert.True(_world.ClockPaused);

        _world.Tap(ItemWindowBuilder.NOTICE_CLOSE_BUTTON);
        Assert.NotNull(_world.Shown(CraftWindowBuilder.CRAFT_WINDOW));
        Assert.False(MakeButton().Interactable, "the fibers are used up");
    }

    [Fact]
    public void TheCookingListShowsOnlyDishesEachWithItsHealValue()
    {
        Discover(ROPE_FROM_FIBER, FRUIT_JUICE, GRILLED_FISH);
        _world.FillBag("small_fish", "small_fish", "wood_branch");
        _world.Menu.CookingWindow.openWindow();
        _world.Step();

        // Rope is discovered but is no dish, so it is missing. Grilled fish comes before fruit
        // juice despite its higher index, because the bag holds its ingredients.
        Assert.Equal(new[] { "RecipeButton18", "RecipeButton16" }, ListButtons());
        Assert.Equal("25%回复", _world.Shown("RecipeButton18")!.FindChild(RecipeButtonWiring.HEAL_VALUE_TEXT)!.GetComponent<Text>()!.Value);
        Assert.Equal("25%", _world.TextOf("RecipeHealText"));
        Assert.True(MakeButton(CraftWindowBuilder.COOKING_MAKE_BUTTON).Interactable);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>A save with these recipes discovered, as the title hands it over: stored, then the detector reloaded.</summary>
    private void Discover(params int[] recipes)
    {
        // One flag per recipe, false unless named, so each call replaces the earlier discoveries
        // instead of adding to them.
        var list = new bool[_world.Menu.Recipes.getRecipeCount()];
        foreach (var recipe in recipes)
        {
            list[recipe] = true;
        }

        _world.Host.Save.SaveBoolList(MenuWorld.ItemFile + DataKey.TAG_INVENTION, list);
        // The menu already exists by now, so the stored list has to be loaded into it before a
        // window opens.
        _world.Menu.CraftInvention.reloadData();
    }

    /// <summary>
    /// Children come in display order, which is what the order checks rely on.
    /// </summary>
    private List<string> ListButtons() =>
        _world.Shown(CraftWindowBuilder.RECIPE_CONTENT)!.Children.Select(child => child.Name).ToList();

    private bool IsChosen(string button) => _world.Shown(button)!.GetComponent<Toggle>()!.IsOn;

    /// <summary>
    /// Looked up anew on each call, so a check sees the button as it is after the last tap.
    /// </summary>
    private Button MakeButton(string name = CraftWindowBuilder.CRAFT_MAKE_BUTTON) => _world.Shown(name)!.GetComponent<Button>()!;

    private StaticTextManager Texts() => _world.Host.Single<StaticTextManager>()!;
}
