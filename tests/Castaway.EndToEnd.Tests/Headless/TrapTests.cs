/*
 * Scripts drive the jungle trap spot through setting, waiting, catching and collecting, and the
 * tests compare the stored state, the bag and the trap pictures after each stage. The step
 * constants are joined into longer scripts and depend on order: the castaway must stand at the
 * spot before the event button is tapped, and the bag must hold a trap before the list is opened.
 * Moving to a later day goes through one helper, which also makes the catch certain.
 */
using Castaway.Engine.Rendering;
using Castaway.Game.Events.Island;

namespace Castaway.EndToEnd.Tests.Headless;

/// <summary>Traps at the shipped jungle spot over the days, tapping what a player taps.</summary>
public sealed class TrapTests
{
    private const int Seed = 5;
    private const string Spot = "JungleTrap";
    private const string GameFile = "SoruneDatakeyGameInfoSurvival";

    /// <summary>
    /// The blank last line leaves a line break at the end, so further steps can be appended
    /// directly; the other step constants do the same.
    /// </summary>
    internal const string ToTheJungleSpot = """
        goto-scene JungleScene
        advance 0.5
        place-player -7.5 -6.6
        advance 0.5

        """;

    /// <summary>From the first row to the trap list: no trap is set, the bag holds one, yes to setting it.</summary>
    internal const string ToTheTrapList = """
        tap-ui EventButton
        advance 0.3
        tap-ui MessageTouchArea
        advance 0.3
        tap-ui SelectYesButton
        advance 0.3

        """;

    /// <summary>
    /// Works only when the trap is the first thing in the bag, since the slots follow the bag's
    /// order.
    /// </summary>
    private const string SetTheTrapInSlot0 = ToTheTrapList + """
        tap-ui TrapSlot0
        advance 0.2
        tap-ui TrapDecideButton
        advance 0.3
        tap-ui MessageTouchArea
        advance 0.3

        """;

    /// <summary>From the first row to the meat window: the catch is announced, the bag has room, the spot is cleared.</summary>
    private const string CollectTheCatch = """
        tap-ui EventButton
        advance 0.3
        tap-ui MessageTouchArea
        advance 0.3
        tap-ui TrapGetCloseButton
        advance 0.3
        tap-ui MessageTouchArea
        advance 0.3

        """;

    /// <summary>
    /// State is 0 for an empty spot, 1 for a small trap and 2 for a big one; meat is an item index,
    /// or -1 while nothing is caught. Single also fails the test if a list does not hold exactly
    /// one entry.
    /// </summary>
    private static (int State, int Day, int Meat) Stored(IslandEventGame game)
    {
        var save = game.Host.Save;
        return (save.LoadIntList(GameFile + "?tag=trap" + "JungleScene").Single(),
            save.LoadIntList(GameFile + "?tag=createDay" + "JungleScene").Single(),
            save.LoadIntList(GameFile + "?tag=meat" + "JungleScene").Single());
    }

    private static TrapSelector Selector(IslandEventGame game) => game.On<TrapSelector>(Spot);

    /// <summary>
    /// The picture objects are named after the spot, for example JungleTrapSmallTrap.
    /// </summary>
    private static TrapCloseImage Image(IslandEventGame game, bool small) => game.On<TrapCloseImage>(Spot + (small ? "SmallTrap" : "BigTrap"));

    /// <summary>
    /// Leaves for the base camp and comes back so that the spot is entered again on the new day.
    /// The percentages are set last, on the selector found after the return, and before the caller
    /// taps the event button.
    /// </summary>
    private static void Revisit(IslandEventGame game, int days)
    {
        game.NextDay(days);
        game.Play("goto-scene BaseCampScene\nadvance 0.5\n" + ToTheJungleSpot);
        // Every draw that is made catches.
        Selector(game)._smallSuccessPercent = 100f;
        Selector(game)._bigSuccessPercent = 100f;
    }

    private static string MeatId(IslandEventGame game, int meat) => game.Items.searchItem(meat)!.Id;

    [Theory]
    [InlineData("small_trap", 1)]
    [InlineData("big_trap", 2)]
    public void ASpotStartsEmptyAndTheChosenTrapIsSetThereAndLeavesTheBag(string trap, int kind)
    {
        using var game = new IslandEventGame(Seed, day: 5);
        game.Play(ToTheJungleSpot);
        Assert.Equal((0, 3, -1), Stored(game));

        // The stone is given first and takes slot 0, so the trap is in slot 1 and the script's
        // slot name is replaced.
        game.Play($"give stone 1\ngive {trap} 1\nadvance 0.3\n" + SetTheTrapInSlot0.Replace("TrapSlot0", "TrapSlot1"));

        Assert.Equal((kind, 5, -1), Stored(game));
        Assert.Equal(0, game.Count(trap));
        Assert.Equal(1, game.Count("stone"));
        var image = Image(game, kind == 1);
        Assert.True(image.GameObject.ActiveSelf);
        Assert.Same(image._openTrap, image.GetComponent<SpriteRenderer>()!.Sprite);
        Assert.False(Image(game, kind != 1).GameObject.ActiveSelf);
    }

    [Fact]
    public void TheTrapListOffersOnlyTrapsAndACancelSetsNothing()
    {
        using var game = new IslandEventGame(Seed, day: 5);
        game.Play(ToTheJungleSpot + "give stone 1\ngive small_trap 1\nadvance 0.3\n" + ToTheTrapList);
        // Slot 0 holds the stone, which cannot be chosen; Try is used because this tap is meant to
        // fail.
        Assert.Contains("not interactable", game.Try("tap-ui TrapSlot0").Failure);
        game.Play("tap-ui TrapCancelButton\nadvance 0.3\nexpect-bag small_trap 1");
        Assert.Equal((0, 3, -1), Stored(game));
        Assert.False(game.Shown("TrapSelectWindow"));
        Assert.False(game.Shown("MessageWindow"));
    }

    /// <summary>Set on day 5: that day it only waits; day 6 draws once; from day 7 on it has caught nothing and is gone.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void ATrapCatchesOnlyOnTheDayAfterItWasSet(int daysLater)
    {
        using var game = new IslandEventGame(Seed, day: 5);
        game.Play(ToTheJungleSpot + "give small_trap 1\nadvance 0.3\n" + SetTheTrapInSlot0);
        Revisit(game, daysLater);
        var image = Image(game, small: true);
        Assert.True(image.GameObject.ActiveSelf);
        // The picture depends on the day alone: open on day 5, closed on days 6 and 7, even when
        // nothing was caught.
        Assert.Same(daysLater == 0 ? image._openTrap : image._closeTrap, image.GetComponent<SpriteRenderer>()!.Sprite);

        switch (daysLater)
        {
            case 0:
                game.Play("tap-ui EventButton\nadvance 0.3\ntap-ui MessageTouchArea\nadvance 0.3");
                Assert.Equal((1, 5, -1), Stored(game));
                Assert.True(image.GameObject.ActiveSelf);
                break;
            case 1:
                game.Play(CollectTheCatch);
                Assert.Equal((0, -1, -1), Stored(game));
                // Setting the trap took it out of the bag, so the catch is the only entry.
                var meat = game.BagEntries().Single().Id;
                Assert.Contains(meat, new[] { "small_game_meat", "coconut_crab" });
                Assert.False(image.GameObject.ActiveSelf);
                break;
            default:
                // Success is set to 100 percent here too, so an empty bag shows that no draw was
                // made on day 7.
                game.Play("tap-ui EventButton\nadvance 0.3\ntap-ui MessageTouchArea\nadvance 0.3");
                Assert.Equal((0, -1, -1), Stored(game));
                Assert.Empty(game.BagEntries());
                Assert.False(image.GameObject.ActiveSelf);
                break;
        }

        Assert.False(game.Shown("MessageWindow"));
    }

    [Fact]
    public void ACatchThatFoundTheBagFullWaitsInTheSpotAndIsGivenDaysLater()
    {
        using var game = new IslandEventGame(Seed, day: 5);
        game.Play(ToTheJungleSpot + "give small_trap 1\nadvance 0.3\n" + SetTheTrapInSlot0);
        Revisit(game, 1);
        // Sixteen stones fill the bag, so the catch is drawn and announced but cannot be handed
        // over.
        game.Play("give stone 16\nadvance 0.3\ntap-ui EventButton\nadvance 0.3\ntap-ui MessageTouchArea\nadvance 0.3");
        Assert.Contains("いっぱい", game.Host.FindObject("MessageWindow")!.FindChild("MessageText")!.GetComponent<Castaway.Engine.UI.Text>()!.Value);
        game.Play("tap-ui MessageTouchArea\nadvance 0.3");
        var (state, day, meat) = Stored(game);
        // The trap stays set with its old day, while the meat index now records what was caught.
        Assert.Equal((1, 5), (state, day));
        Assert.Contains(MeatId(game, meat), new[] { "small_game_meat", "coconut_crab" });
        Assert.True(Image(game, small: true).GameObject.ActiveSelf);

        // Three days on, after making room, the same meat is given however late it is.
        Revisit(game, 3);
        // Removing one stone leaves 15, and the meat brings the count back to the 16 checked at
        // the end. It is now day 9, when a trap without a stored catch would be cleared empty.
        game.Bag.removeItem(game.Items.searchItemIndexById("stone"), 1, false, true);
        game.Play(CollectTheCatch);
        Assert.Equal((0, -1, -1), Stored(game));
        Assert.Equal(MeatId(game, meat), game.BagEntries().Last().Id);
        Assert.Equal(16, game.Bag.getBagCount());
    }
}
