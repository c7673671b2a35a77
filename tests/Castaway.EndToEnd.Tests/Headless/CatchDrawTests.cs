/*
 * Draws from the game's own fishing spot and trap hundreds of times with fixed seeds and checks
 * which results can come up and how often. The constructor loads the beach, where the fishing spot
 * is looked up; the trap test moves on to the jungle first. Tests set percentages and lists
 * directly on the live objects, which stays harmless to the others because xUnit builds a new
 * instance of the class, and so a new game, for each test.
 */
using Castaway.Game.Events.Island;
using Castaway.Game.Items;

namespace Castaway.EndToEnd.Tests.Headless;

/// <summary>The draws of the shipped sea spot and jungle trap over many seeds: bite chances at the ends, weights with a zero, the legendary rod.</summary>
public sealed class CatchDrawTests : IDisposable
{
    private const int Seeds = 400;
    private readonly IslandEventGame _game = new(5);

    public CatchDrawTests() => _game.Play("goto-scene BeachScene\nadvance 0.5");

    public void Dispose() => _game.Dispose();

    private FishingSelector Sea => _game.On<FishingSelector>("SeaFishing");

    /// <summary>
    /// Goes from id to index to item. The Assert.Same checks below rely on getting the very object
    /// that the selectors hold.
    /// </summary>
    private MaterialItemInfo Item(string id) => _game.Items.searchItem(_game.Items.searchItemIndexById(id))!.MaterialItemInfo;

    /// <summary>
    /// Reseeds before every draw, so the result at position 0 belongs to seed 1 and a rerun gives
    /// the same list. ToList makes the draws happen at once, under the settings in force now, and
    /// not again on each later enumeration.
    /// </summary>
    private List<int> Draws(Func<int> draw) =>
        Enumerable.Range(1, Seeds).Select(seed =>
        {
            _game.Host.Random.Reseed(seed);
            return draw();
        }).ToList();

    [Theory]
    [InlineData(100f, true)]
    [InlineData(0f, false)]
    public void ABiteChanceOf100AlwaysBitesAndOf0NeverDoesOutsideAnExactZero(float percent, bool bites)
    {
        Sea._fishingPercent = percent;
        var rod = Item("wood_rod");
        var draws = Draws(() => Sea.fishing(rod));

        Assert.All(draws, d => Assert.Equal(bites, d != FishingSelector.NO_FISH));
        // For a chance of 0 the filtered list is empty and this passes trivially; for 100 it
        // proves that each draw is a usable index into the fish list.
        Assert.All(draws.Where(d => d != FishingSelector.NO_FISH), d => Assert.InRange(d, 0, Sea._fishList.Count - 1));
    }

    [Fact]
    public void AZeroWeightBetweenTenAndThirtyIsNeverCaughtAndTheOthersKeepTheirShares()
    {
        // A sure bite leaves only the weights to decide the result.
        Sea._fishingPercent = 100f;
        Sea._fishList.Clear();
        Sea._fishList.AddRange(new[] { ("sardine", 10f), ("old_boot", 0f), ("sea_bream", 30f) }.Select(f => new FishingSelector.StructCatchFish(Item(f.Item1), f.Item2)));
        var draws = Draws(() => Sea.fishing(Item("bamboo_rod")));

        Assert.DoesNotContain(1, draws);
        var share = draws.Count(d => d == 0) / (float)Seeds;
        // The weights add up to 40, so the sardine's share is 10 / 40 = 0.25, about 100 of 400
        // draws. The range allows 72 to 128, a little over three standard deviations either way.
        Assert.InRange(share, 0.18f, 0.32f);
        Assert.Equal(Seeds, draws.Count(d => d is 0 or 2));
        Assert.Same(Item("sea_bream"), Sea.getFish(2));
    }

    [Fact]
    public void TheLegendaryRodBringsUpTheScrewWithoutABiteTest()
    {
        // With no chance of a bite, any catch at all shows that this rod skips the bite test.
        Sea._fishingPercent = 0f;
        var draws = Draws(() => Sea.fishing(Item("legendary_rod")));

        Assert.All(draws, d => Assert.Equal(FishingSelector.SCREW_NUMBER, d));
        Assert.Same(Item("screw"), Sea.getFish(FishingSelector.SCREW_NUMBER));
        Assert.Null(Sea.getFish(FishingSelector.NO_FISH));
        // Count is one past the last valid index, so it must give null and not throw.
        Assert.Null(Sea.getFish(Sea._fishList.Count));
    }

    [Fact]
    public void TheSeaCatchHoldsTheEmptyBottleAndEverySeaFishTheProgressionCounts()
    {
        var names = Sea._fishList.Select(f => f.Fish.Name).ToHashSet();
        foreach (var id in new[] { "small_fish", "sardine", "sea_bream", "big_fish", "old_boot", "empty_bottle" })
        {
            Assert.Contains(Item(id).Name, names);
        }

        Sea._fishingPercent = 100f;
        var rod = Item("wood_rod");
        // Every draw has to be a catch here, since getFish returns null for NO_FISH and reading
        // its Name would then fail.
        var caught = Draws(() => Sea.fishing(rod)).Select(d => Sea.getFish(d)!.Name).ToHashSet();
        Assert.Contains(Item("empty_bottle").Name, caught);
    }

    [Fact]
    public void ASmallTrapDrawsFromTheSmallListAndABigOneFromTheBig()
    {
        _game.Play("goto-scene JungleScene\nadvance 0.5");
        var trap = _game.On<TrapSelector>("JungleTrap");
        // Opposite chances for the two sizes show that each uses its own percentage: the small
        // trap must always succeed and the big one never.
        trap._smallSuccessPercent = 100f;
        trap._bigSuccessPercent = 0f;

        var small = Draws(() => trap.trapSuccess(TrapSelector.KIND_SMALL)).Select(i => trap.getMeat(i, TrapSelector.KIND_SMALL)!.Name).ToHashSet();
        var big = Draws(() => trap.trapSuccess(TrapSelector.KIND_BIG));

        Assert.Equal(new[] { Item("small_game_meat").Name, Item("coconut_crab").Name }.ToHashSet(), small);
        Assert.All(big, d => Assert.Equal(TrapSelector.NO_MEAT, d));
        // No big draw succeeded above, so the big list is checked by asking for its first entry
        // directly.
        Assert.Same(Item("big_game_meat"), trap.getMeat(0, TrapSelector.KIND_BIG));
        Assert.Null(trap.getMeat(2, TrapSelector.KIND_SMALL));
    }
}
