using Castaway.EndToEnd.Tests.Camp;
using Xunit.Abstractions;

namespace Castaway.EndToEnd.Tests.Headless;

/// <summary>
/// Events that take materials or give items, played by the real executable and killed at each of
/// their save writes: the reopened save holds the whole event or none of it.
/// </summary>
public sealed class EventKillTests(ITestOutputHelper output)
{
    private const string ItemFile = CampGame.SurvivalItems + "?tag=";

    /// <summary>The bed's first upgrade costs 4 small branches and 3 palm leaves: 1 branch from the bag, 3 from the box.</summary>
    [Fact]
    public void ABedUpgradePaidFromBagAndBoxIsWholeOrUndoneAtEveryKill()
    {
        var sweep = KillSweep.Run(CampGame.SeenEverything + $"""
            set-save {ItemFile}itemBagIndex itemlist {CampGame.Items(("wood_branch", 1), ("palm_leaf", 4))}
            set-save {ItemFile}itemBoxIndex itemlist {CampGame.Items(("wood_branch", 5))}

            """ + CampGame.StartSurvival + CampGame.AtTheBed + $"""
            tap-ui EventButton
            advance 0.3
            tap-ui SleepLevelUpButton
            advance 0.3
            {KillSweep.Arm}
            tap-ui SelectYesButton
            advance 2.5
            kill
            """);
        output.WriteLine($"{sweep.Writes} writes");

        Assert.Equal(
            new[] { ItemFile + "bedLevel", ItemFile + "itemBagIndex", ItemFile + "itemBoxIndex", CampGame.SurvivalPlayer + "?tag=playerMorningFast" },
            sweep.Changed);
        Assert.Equal(("2", CampGame.Items(("palm_leaf", 1)), CampGame.Items(("wood_branch", 2))),
            (sweep.After[ItemFile + "bedLevel"], sweep.After[ItemFile + "itemBagIndex"], sweep.After[ItemFile + "itemBoxIndex"]));
    }

    /// <summary>The legendary rod always brings up the screw and breaks on its cast: bait and rod go, the screw comes.</summary>
    [Fact]
    public void AFishingCastIsWholeOrUndoneAtEveryKill()
    {
        var sweep = KillSweep.Run(CampGame.SeenEverything + CampGame.StartSurvival + FishingTests.ToTheSeaSpot + $"""
            give bait 1
            give legendary_rod 1
            advance 0.3
            tap-ui EventButton
            advance 0.3
            {KillSweep.Arm}
            tap-ui SelectYesButton
            advance 0.3
            tap-ui RodSlot1
            advance 0.2
            tap-ui RodDecideButton
            advance 4.2
            kill
            """);
        output.WriteLine($"{sweep.Writes} writes");

        Assert.Equal(CampGame.Items(("bait", 1), ("legendary_rod", 1)), sweep.Before[ItemFile + "itemBagIndex"]);
        Assert.Equal(CampGame.Items(("screw", 1)), sweep.After[ItemFile + "itemBagIndex"]);
    }

    /// <summary>
    /// A catch waits in the jungle spot (drawn on an earlier visit). From the "something is in the
    /// trap" line on, the spot is cleared and the meat goes into the bag.
    /// </summary>
    [Fact]
    public void ATrapHandOverIsWholeOrUndoneAtEveryKill()
    {
        const string Spot = CampGame.SurvivalGame + "?tag=";
        var sweep = KillSweep.Run(CampGame.SeenEverything + $"""
            set-save {Spot}spendDay int 3
            set-save {Spot}trapJungleScene intlist [1]
            set-save {Spot}createDayJungleScene intlist [2]
            set-save {Spot}meatJungleScene intlist [{CampGame.Index("small_game_meat")}]

            """ + CampGame.StartSurvival + TrapTests.ToTheJungleSpot + $"""
            tap-ui EventButton
            advance 0.3
            {KillSweep.Arm}
            tap-ui MessageTouchArea
            advance 0.3
            tap-ui TrapGetCloseButton
            advance 0.3
            kill
            """);
        output.WriteLine($"{sweep.Writes} writes");

        Assert.Equal(
            new[] { Spot + "createDayJungleScene", Spot + "meatJungleScene", Spot + "trapJungleScene", "SoruneDatakeyItemInfo?tag=itemGetLibrary", ItemFile + "itemBagIndex", ItemFile + "itemGet" },
            sweep.Changed);
        Assert.Equal(("[0]", "[-1]", "[-1]", CampGame.Items(("small_game_meat", 1))),
            (sweep.After[Spot + "trapJungleScene"], sweep.After[Spot + "createDayJungleScene"], sweep.After[Spot + "meatJungleScene"], sweep.After[ItemFile + "itemBagIndex"]));
    }
}
