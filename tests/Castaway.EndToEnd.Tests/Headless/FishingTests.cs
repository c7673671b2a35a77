using Castaway.Engine.UI;
using Castaway.Game.Events;
using Castaway.Game.Events.Island;

namespace Castaway.EndToEnd.Tests.Headless;

/// <summary>Fishing at the shipped sea spot, tapping what a player taps: the rod list, the cast, the catch window, the broken rod.</summary>
public sealed class FishingTests
{
    private const int Seed = 5;

    internal const string ToTheSeaSpot = """
        goto-scene BeachScene
        advance 0.5
        place-player -11.4 -4.91
        advance 0.5

        """;

    /// <summary>From the event button to the decided rod in slot <paramref name="slot"/>; the cast then plays for about four seconds.</summary>
    private static string CastWith(int slot) => $"""
        tap-ui EventButton
        advance 0.3
        tap-ui SelectYesButton
        advance 0.3
        tap-ui RodSlot{slot}
        advance 0.2
        tap-ui RodDecideButton
        advance 4.2
        """;

    private static FishingSelector Selector(IslandEventGame game) => game.On<FishingSelector>("SeaFishing");

    private static string Message(IslandEventGame game) =>
        game.Host.FindObject(EventUiBuilder.MESSAGE_WINDOW_NAME)?.FindChild(EventUiBuilder.MESSAGE_TEXT_NAME)?.GetComponent<Text>()?.Value ?? "";

    [Fact]
    public void ACancelledRodChoiceSpendsNothingAndACastSpendsBaitWearsTheRodAndLandsTheCatch()
    {
        using var game = new IslandEventGame(Seed);
        game.Play(ToTheSeaSpot + "give bait 2\ngive wood_rod 1\nadvance 0.3");
        var durable = game.BagEntries()[2].Durable;
        game.Play("""
            tap-ui EventButton
            advance 0.3
            tap-ui SelectYesButton
            advance 0.3
            tap-ui RodSlot2
            advance 0.2
            tap-ui RodBackButton
            advance 0.2
            tap-ui RodCancelButton
            advance 0.3
            expect-bag bait 2
            expect-bag wood_rod 1
            """);
        Assert.False(game.Shown("RodSelectWindow"));
        Assert.Null(game.Handler<FishingEventHandler>("SeaFishing").SelectRod);

        Selector(game)._fishingPercent = 100f;
        game.Play(CastWith(2));
        Assert.True(game.Shown(FishingEventBuilder.VIEW_WINDOW));
        game.CloseDiscoveries();
        game.Play("tap-ui FishingViewCloseButton\nadvance 0.3");

        var sea = Selector(game)._fishList.Select(f => f.Fish.Name).ToList();
        var entries = game.BagEntries();
        Assert.Equal(1, game.Count("bait"));
        Assert.Equal(("wood_rod", durable - 1), entries.Single(e => e.Id == "wood_rod"));
        var caught = entries.Where(e => e.Id is not ("bait" or "wood_rod")).ToList();
        Assert.Single(caught);
        Assert.Contains(game.Items.searchItem(game.Items.searchItemIndexById(caught[0].Id))!.MaterialItemInfo.Name, sea);
        // The rod held on: the dialogue is over, no broken-rod message.
        Assert.False(game.Shown(EventUiBuilder.MESSAGE_WINDOW_NAME));
        Assert.False(game.Shown("PlayerFishingRod"));
    }

    /// <summary>The legendary rod (durability 1) breaks on its cast and always brings up the screw; a rod at 2 keeps one.</summary>
    [Theory]
    [InlineData("legendary_rod", 1, true)]
    [InlineData("bamboo_rod", 2, false)]
    public void ARodAtDurabilityOneBreaksOnTheCastAndRowNineSaysSo(string rod, int durable, bool breaks)
    {
        using var game = new IslandEventGame(Seed);
        game.Play(ToTheSeaSpot + $"give bait 1\ngive {rod} 1\nadvance 0.3");
        game.Bag.searchBag(1)!.Durable = durable;
        // Nothing bites at 0 %: only the legendary rod's screw comes up.
        Selector(game)._fishingPercent = 0f;
        game.Play(CastWith(1));
        if (breaks)
        {
            game.Play("tap-ui FishingViewCloseButton\nadvance 0.3");
        }
        else
        {
            Assert.Contains("何もかからなかった", Message(game));
            game.Play("tap-ui MessageTouchArea\nadvance 0.3");
        }

        Assert.Equal(breaks, Message(game).Contains("折れて"));
        Assert.Equal(breaks ? 0 : 1, game.Count(rod));
        Assert.Equal(breaks ? 1 : 0, game.Count("screw"));
        Assert.Equal(0, game.Count("bait"));
        if (!breaks)
        {
            Assert.Equal(durable - 1, game.BagEntries().Single(e => e.Id == rod).Durable);
        }
    }

    [Fact]
    public void AFullBagOfBaitAndRodStillTakesTheCatchIntoTheSlotTheBaitFreed()
    {
        using var game = new IslandEventGame(Seed);
        game.Play(ToTheSeaSpot + "give wood_rod 1\ngive bait 15\nadvance 0.3");
        Assert.True(game.Bag.isFull());
        Selector(game)._fishingPercent = 100f;
        game.Play(CastWith(0));
        game.CloseDiscoveries();
        game.Play("tap-ui FishingViewCloseButton\nadvance 0.3");

        Assert.Equal(16, game.Bag.getBagCount());
        Assert.Equal(14, game.Count("bait"));
        Assert.Single(game.BagEntries(), e => e.Id is not ("bait" or "wood_rod"));
    }

    /// <summary>
    /// A bait that leaves something behind (as a water bottle leaves its bottle) frees no slot: with
    /// a full bag the catch could not be kept, so nothing is spent and the bag-full window says why.
    /// </summary>
    [Fact]
    public void ACastWhoseCatchCouldNotBeKeptSpendsNothing()
    {
        using var game = new IslandEventGame(Seed);
        game.Play(ToTheSeaSpot + "give wood_rod 1\ngive water_bottle 15\nadvance 0.3");
        var handler = game.Handler<FishingEventHandler>("SeaFishing");
        handler._mimizu = game.Items.searchItem(game.Items.searchItemIndexById("water_bottle"))!.MaterialItemInfo;
        Selector(game)._fishingPercent = 100f;
        var before = game.BagEntries();
        game.Play("""
            tap-ui EventButton
            advance 0.3
            tap-ui SelectYesButton
            advance 0.3
            tap-ui RodSlot0
            advance 0.2
            tap-ui RodDecideButton
            advance 0.5
            tap-ui BagFullCloseButton
            advance 0.5
            """);

        Assert.Equal(before, game.BagEntries());
        Assert.False(game.Shown(FishingEventBuilder.VIEW_WINDOW));
        Assert.False(game.Shown(EventUiBuilder.MESSAGE_WINDOW_NAME));
        Assert.False(game.Host.Single<Castaway.Game.Timing.DayTimer>()!.Pause);
    }

    [Fact]
    public void WithoutBaitTheSpotOnlyTellsWhatFishingNeeds()
    {
        using var game = new IslandEventGame(Seed);
        game.Play(ToTheSeaSpot + "give wood_rod 1\nadvance 0.3\ntap-ui EventButton\nadvance 0.3");
        Assert.Contains("釣り竿とエサがあれば", Message(game));
        game.Play("tap-ui MessageTouchArea\nadvance 0.3\nexpect-bag wood_rod 1");
        Assert.False(game.Shown(EventUiBuilder.MESSAGE_WINDOW_NAME));
    }
}
