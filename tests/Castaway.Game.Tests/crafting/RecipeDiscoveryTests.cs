/*
 * Drives item pick-ups through a headless game and checks which recipes become discovered, which
 * windows open and when the clock stops. xUnit builds a new instance of the class for each test,
 * so no discovery carries over from one test to the next. PickUp runs 20 frames so that the
 * discovery scan has finished before the asserts, and taps then close the windows in the order
 * they are shown. Discoveries are read back from the Survival save by recipe index, while window
 * texts are compared with names from the item list.
 */
using Castaway.Engine.UI;
using Castaway.Game.Crafting;
using Castaway.Game.Data;
using Castaway.Game.Items;
using Castaway.Game.Scenes;

namespace Castaway.Game.Tests.Crafting;

/// <summary>Recipes are discovered by picking up their last missing material, and announced one window at a time.</summary>
public sealed class RecipeDiscoveryTests : IDisposable
{
    // Indices in content/data/recipes.json.
    private const int ROPE_FROM_FIBER = 0;
    /// <summary>
    /// These numbers also index the saved discovery list, so moving a recipe within the file breaks
    /// the asserts although discovery still works.
    /// </summary>
    private const int LOG = 2;
    private const int CHARCOAL_FROM_BRANCH = 3;
    private const int CHARCOAL_FROM_DRIFTWOOD = 4;
    private const int BAIT_FROM_WORM = 8;

    private readonly MenuWorld _world = new();

    /// <summary>Greyed from frame to icon, and opaque: a HUD button never lets the scenery show through.</summary>
    private void AssertLooksGreyed(Button button, bool greyed)
    {
        // The frame lets a change of Interactable reach the graphics before their colours are
        // read.
        _world.Step();
        foreach (var graphic in new Graphic[] { button.TargetGraphic!, button.GameObject.FindChild("Icon")!.GetComponent<Image>()! })
        {
            // Red alone decides: 199 counts as greyed, 200 as normal. Alpha is checked in both
            // states, so a button that fades instead of darkening fails.
            var colour = graphic.EffectiveColor;
            Assert.Equal(255, colour.A);
            Assert.Equal(greyed, colour.R < 200);
        }
    }

    [Fact]
    public void TheLastMissingMaterialAnnouncesTheRecipeAndTheFirstTimeTheTutorial()
    {
        var craft = _world.Shown(MenuBuilder.CRAFT_BUTTON)!.GetComponent<Button>()!;
        Assert.False(craft.Interactable);
        AssertLooksGreyed(craft, true);

        // Driftwood alone leaves the log recipe one material short, so neither the window nor the
        // button may react yet.
        _world.PickUp("driftwood");
        Assert.Null(_world.Shown(RecipeWindowBuilder.RECIPE_WINDOW));
        Assert.False(craft.Interactable);

        _world.PickUp("rope");
        Assert.Equal(_world.NameOf("log"), _world.TextOf("RecipeItemName"));
        Assert.True(_world.ClockPaused);
        Assert.True(_world.Discovered[LOG]);
        Assert.True(craft.Interactable);
        AssertLooksGreyed(craft, false);

        // The tutorial waits behind the recipe window, and the clock runs again only after both
        // are closed.
        _world.Tap(RecipeWindowBuilder.RECIPE_CLOSE_BUTTON);
        Assert.Null(_world.Shown(RecipeWindowBuilder.RECIPE_WINDOW));
        Assert.NotNull(_world.Shown(RecipeWindowBuilder.TUTORIAL_WINDOW));
        _world.Tap(RecipeWindowBuilder.TUTORIAL_CLOSE_BUTTON);
        Assert.False(_world.ClockPaused);

        // A further rope completes nothing new, because the log recipe is already marked as
        // discovered.
        _world.PickUp("rope");
        Assert.Null(_world.Shown(RecipeWindowBuilder.RECIPE_WINDOW));
    }

    [Fact]
    public void TwoRecipesForTheSameItemFoundByOnePickUpAreAnnouncedOnce()
    {
        _world.PickUp("wood_branch");
        _world.PickUp("driftwood");
        // Both charcoal recipes still lack the stone, so this one pick-up completes recipes 3 and
        // 4 together.
        _world.PickUp("stone");

        Assert.Equal(_world.NameOf("charcoal"), _world.TextOf("RecipeItemName"));
        _world.Tap(RecipeWindowBuilder.RECIPE_CLOSE_BUTTON);
        // No second window after one tap shows that the announcements were merged; the two flags
        // below show that the discoveries were not.
        Assert.Null(_world.Shown(RecipeWindowBuilder.RECIPE_WINDOW));
        Assert.True(_world.Discovered[CHARCOAL_FROM_BRANCH]);
        Assert.True(_world.Discovered[CHARCOAL_FROM_DRIFTWOOD]);
    }

    [Fact]
    public void ThreeDiscoveriesOpenThreeWindowsOneAfterTheOtherWithTheClockHeld()
    {
        foreach (var id in new[] { "driftwood", "bamboo", "wood_branch", "old_boot" })
        {
            _world.PickUp(id);
        }

        // The rope is the last material for three recipes at once. The loop below fixes the order
        // of their windows as well as their number.
        _world.PickUp("rope");
        foreach (var made in new[] { "log", "bamboo_rod", "small_trap" })
        {
            Assert.Equal(_world.NameOf(made), _world.TextOf("RecipeItemName"));
            Assert.True(_world.ClockPaused);
            _world.Tap(RecipeWindowBuilder.RECIPE_CLOSE_BUTTON);
        }

        Assert.Null(_world.Shown(RecipeWindowBuilder.RECIPE_WINDOW));
        Assert.True(_world.ClockPaused, "the tutorial is still open");
        _world.Tap(RecipeWindowBuilder.TUTORIAL_CLOSE_BUTTON);
        Assert.False(_world.ClockPaused);
    }

    [Fact]
    public void PickUpsWhoseScansOverlapBothKeepAndAnnounceTheirDiscoveries()
    {
        // The bag is filled directly because PickUp would run 20 frames and finish the first scan.
        // With a single frame in between, the worm arrives while the scan for the fiber is still
        // under way.
        Assert.True(_world.Bag.addItem(_world.Item("grass_fiber"), 1));
        _world.Step();
        Assert.True(_world.Bag.addItem(_world.Item("worm"), 1));
        _world.Step(20);

        Assert.True(_world.Discovered[ROPE_FROM_FIBER]);
        Assert.True(_world.Discovered[BAIT_FROM_WORM]);
        Assert.Equal(_world.NameOf("rope"), _world.TextOf("RecipeItemName"));
        _world.Tap(RecipeWindowBuilder.RECIPE_CLOSE_BUTTON);
        Assert.Equal(_world.NameOf("bait"), _world.TextOf("RecipeItemName"));
        _world.Tap(RecipeWindowBuilder.RECIPE_CLOSE_BUTTON);
        Assert.Null(_world.Shown(RecipeWindowBuilder.RECIPE_WINDOW));
    }

    [Fact]
    public void TheCraftButtonFollowsTheModeItIsReloadedForAndItsOwnDiscoveries()
    {
        // The button is looked up once and kept, so the later asserts show that this same object
        // follows the reloads.
        var craft = _world.Shown(MenuBuilder.CRAFT_BUTTON)!.GetComponent<Button>()!;
        _world.PickUp("driftwood");
        _world.PickUp("rope");
        _world.Tap(RecipeWindowBuilder.RECIPE_CLOSE_BUTTON);
        Assert.True(craft.Interactable);

        // Starting the other mode from the title: it has discovered nothing.
        StartMode(survival: false);
        // The log found in Survival must not enable the button here; switching back below shows
        // that it was kept, not lost.
        Assert.False(craft.Interactable);
        AssertLooksGreyed(craft, true);

        StartMode(survival: true);
        Assert.True(craft.Interactable);
        AssertLooksGreyed(craft, false);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The flag has to be saved before the reload, which is given no mode and so depends on the
    /// stored one. The frame afterwards lets the button catch up.
    /// </summary>
    private void StartMode(bool survival)
    {
        _world.Host.Save.SaveBool(DataKey.DATAKEY_GAME_BASE_INFO + DataKey.TAG_MODE_SUVIVAL, survival);
        _world.Host.Single<AllDataAccessor>()!.reloadModeData();
        _world.Step();
    }
}
