using Castaway.Game.Crafting;

namespace Castaway.Game.Tests.Crafting;

/// <summary>Making an item: materials from the bag first and the box for the rest; never materials lost for nothing.</summary>
public sealed class CraftMakingTests : IDisposable
{
    private const int ROPE_FROM_FIBER = 0;
    private const int MINT_SPRAY = 14;
    private const int FISH_SOUP = 20;

    private readonly MenuWorld _world = new();

    public static TheoryData<int, string[], string[]> WaterRecipes => new()
    {
        // The soup leaves nothing behind, so the water's bottle comes back.
        { FISH_SOUP, new[] { "river_trout", "mushroom", "water_bottle" }, new[] { "empty_bottle", "fish_soup" } },
        // The spray keeps the bottle itself: none comes back now, it is left when the spray is used.
        { MINT_SPRAY, new[] { "mint", "mint", "water_bottle" }, new[] { "mint_spray" } },
    };

    [Theory]
    [MemberData(nameof(WaterRecipes))]
    public void WaterGivesItsBottleBackUnlessTheMadeItemKeepsIt(int recipe, string[] bag, string[] after)
    {
        _world.FillBag(bag);
        var keeper = CookingKeeper();
        keeper.CreateRecipe = _world.Menu.Recipes.getRecipe(recipe);

        Assert.True(keeper.createRecipe());
        Assert.Equal(after, _world.BagIds());
    }

    [Fact]
    public void MakingTakesFromTheBagFirstAndTheRestFromTheBoxOfTheCamp()
    {
        Camp();
        _world.FillBag("grass_fiber", "grass_fiber");
        _world.FillBox("grass_fiber", "grass_fiber", "grass_fiber", "grass_fiber", "grass_fiber");
        var keeper = CraftKeeper();
        keeper.CreateRecipe = _world.Menu.Recipes.getRecipe(ROPE_FROM_FIBER);

        Assert.True(keeper.isCreatable());
        Assert.True(keeper.createRecipe());
        Assert.Equal(new[] { "rope" }, _world.BagIds());
        Assert.Equal(4, _world.BoxIds().Count(id => id == "grass_fiber"));

        _world.Load(MenuWorld.GRASSLAND);
        _world.FillBag("grass_fiber", "grass_fiber");
        Assert.False(keeper.isCreatable(), "away from the camp only the bag counts");
        Assert.False(keeper.createRecipe());
        Assert.Equal(new[] { "rope", "grass_fiber", "grass_fiber" }, _world.BagIds());
    }

    /// <summary>A coconut leaves its shell in the slot it frees: with bag and box full there is no room for what it makes.</summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void AFullBagAndBoxRefuseBeforeAnythingIsTaken(int freeBoxSlots, bool made)
    {
        Camp();
        _world.FillBag(Enumerable.Repeat("stone", 15).Prepend("coconut").ToArray());
        _world.FillBox(Enumerable.Repeat("stone", 8 - freeBoxSlots).ToArray());
        var coconut = _world.Items.searchItem(_world.Item("coconut"))!;
        var keeper = CraftKeeper();
        keeper.CreateRecipe = new RecipeList.StructRecipe(_world.Items.searchItem(_world.Item("rope"))!, false, false,
            new[] { new RecipeList.StructRecipeMaterial(coconut, 1) });

        var stones = Enumerable.Repeat("stone", 15);
        Assert.Equal(made, keeper.createRecipe());
        Assert.Equal(made ? stones.Append("coconut_shell") : stones.Prepend("coconut"), _world.BagIds());
        Assert.Equal(made, _world.BoxIds().Contains("rope"));
    }

    public void Dispose() => _world.Dispose();

    private void Camp() => _world.Load(MenuWorld.CAMP);

    private CreateRecipeKeeper CraftKeeper() => _world.Menu.CraftWindow.GetComponent<CreateRecipeKeeper>()!;

    private CreateRecipeKeeper CookingKeeper() => _world.Menu.CookingWindow.GetComponent<CreateRecipeKeeper>()!;
}
