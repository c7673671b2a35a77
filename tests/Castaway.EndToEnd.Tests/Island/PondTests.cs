/*
 * Throws items into the cave's pond through scripted taps and checks what sinks, what comes back
 * out and what the save remembers. The pond has two stages: a disk brings out two pieces and opens
 * the rod pond in its place, and a bamboo rod then brings out the legendary rod. ToThePond comes
 * first, then the items are given, and OpenTheOfferings or Throw follows, because slots are
 * addressed by the order of the bag. Flags in the save carry the stages and the items lying on the
 * shore across scenes, so several tests leave the cave and return to see them rebuilt.
 */
using Castaway.Engine.UI;
using Castaway.EndToEnd.Tests.Headless;
using Castaway.Game.Data;
using Castaway.Game.Events;
using Castaway.Game.Events.Island;
using Castaway.Game.Items;
using Castaway.Game.Map;
using Microsoft.Xna.Framework;

namespace Castaway.EndToEnd.Tests.Island;

/// <summary>The pond of the shipped waterfall cave, offering what a player offers: the disk pond, then the rod pond.</summary>
public sealed class PondTests
{
    private const int Seed = 5;
    /// <summary>
    /// The start of the event keys; a "?tag=" part is added for each flag.
    /// </summary>
    private const string Events = "SoruneDatakeyEventInfo";

    /// <summary>On the shore, a step from the spot the castaway throws from.</summary>
    public const string ToThePond = """
        goto-scene WaterfallCaveScene
        advance 0.5
        place-player 0.6 -3.3
        advance 0.5

        """;

    /// <summary>
    /// Ends with the selection window open and nothing chosen, so a test can pick, back out or just
    /// look at the slots.
    /// </summary>
    public const string OpenTheOfferings = """
        tap-ui EventButton
        advance 0.3
        tap-ui MessageTouchArea
        advance 0.3
        tap-ui SelectYesButton
        advance 0.3

        """;

    /// <summary>The offering in the slot goes in: the walk, the flight, the splash and the wait after it.</summary>
    public static string Throw(int slot) => OpenTheOfferings + $"""
        tap-ui PondSlot{slot}
        advance 0.2
        tap-ui PondOkButton
        advance 6.5

        """;

    private static string Message(IslandEventGame game) =>
        game.Host.FindObject(EventUiBuilder.MESSAGE_WINDOW_NAME)?.FindChild(EventUiBuilder.MESSAGE_TEXT_NAME)?.GetComponent<Text>()?.Value ?? "";

    /// <summary>
    /// One flag per piece lying out: the first for the sun at DISK0_LANDMARK, the second for the
    /// moon at DISK1_LANDMARK. The third belongs to the big bird and must stay untouched by the
    /// pond.
    /// </summary>
    private static List<bool> ComeOutDisk(IslandEventGame game) => game.Host.Save.LoadBoolList(ComeOutDisks.KEY);

    /// <summary>
    /// Counts only disks active in the scene, so a switched-off object is not taken for a piece on
    /// the shore.
    /// </summary>
    private static List<OnMapDiskObject> Disks(IslandEventGame game) => game.Host.Objects.AllComponents<OnMapDiskObject>().Where(d => d.GameObject.ActiveInHierarchy).ToList();

    /// <summary>
    /// Finds the rod pond even while its object is switched off, which lets tests watch it before
    /// it opens. It fails once the rod pond is gone.
    /// </summary>
    private static IntoPondRodEventHandler RodPond(IslandEventGame game) => game.Host.Objects.AllComponents<IntoPondRodEventHandler>().Single();

    private static Vector3 Landmark(IslandEventGame game, string name) => game.Host.FindObject(name)!.Position;

    /// <summary>
    /// The order matters: the items are given in this order, so a row's index is also its slot
    /// number.
    /// </summary>
    public static TheoryData<string, bool> Offerings => new()
    {
        { "rusty_disk", true },
        { "stone", true },
        { "empty_bottle", true },
        // Each leaves an empty bottle behind.
        { "water_bottle", false },
        { "mint_spray", false },
        { "herb_tea", false },
        // Important.
        { "disk_piece_sun", false },
        { "legendary_rod", false },
    };

    [Fact]
    public void TheListOffersWhatIsNotImportantAndLeavesNoEmptyBottleAndAGlowingDiskOnlyAtTheDiskPond()
    {
        using var game = new IslandEventGame(Seed);
        var offerings = Offerings.Select(row => ((string)row[0], (bool)row[1])).ToList();
        game.Play(ToThePond + string.Concat(offerings.Select(o => $"give {o.Item1} 1\n")) + "advance 0.3\n" + OpenTheOfferings);

        for (var slot = 0; slot < offerings.Count; slot++)
        {
            var (id, allowed) = offerings[slot];
            Assert.True(game.Host.FindObject("PondSlot" + slot)!.GetComponent<Button>()!.Interactable == allowed, $"{id} in slot {slot}");
        }

        // Slot 8 is the first empty one after the eight offerings and must not be selectable.
        Assert.False(game.Host.FindObject("PondSlot" + offerings.Count)!.GetComponent<Button>()!.Interactable);

        // No disk of the island glows; one that did would go into the disk pond though important, never into the rod pond.
        var setter = game.Host.FindObject("PondSelectWindow")!.GetComponent<IntoPondButtonDataSetter>()!;
        // Built by hand and passed straight to the check, since no bag can supply it. It borrows
        // the image of item 0 and is marked important, which would normally rule it out.
        var glowing = new ItemDefinition("glowing_disk",
            new MaterialItemInfo("光る円盤", "", game.Items.searchItem(0)!.MaterialItemInfo.Image, ConstData.ITEM_KIND.MATERIAL, important: true),
            new OnMapItemInfo(0.5f, new Vector2(0.5f, 0.5f)));
        Assert.True(setter.isInfoCondition(glowing));
        // Pointing the same window at the rod pond changes the rule: the glowing disk is now
        // refused, and a rod is accepted.
        setter.IntoPondEvent = RodPond(game);
        Assert.False(setter.isInfoCondition(glowing));
        Assert.True(setter.isInfoCondition(game.Items.searchItem(game.Items.searchItemIndexById("wood_rod"))!));
    }

    [Fact]
    public void ADiskBringsTwoPiecesOutOntoTheShoreAndTheRodPondOpensInItsPlace()
    {
        using var game = new IslandEventGame(Seed);
        // The stone sits in slot 0, so the disk is slot 1. The wait of 1.2 seconds ends while the
        // disk is still flying.
        game.Play(ToThePond + "give stone 1\ngive rusty_disk 1\nadvance 0.3\n" + OpenTheOfferings + """
            tap-ui PondSlot1
            advance 0.2
            tap-ui PondOkButton
            advance 1.2
            """);
        // In the air: still in the bag, nothing stored, every tap held off.
        Assert.True(game.Shown(IntoPondEventBuilder.THROWN_ITEM));
        Assert.True(game.Shown(IntoPondEventBuilder.GURD_WINDOW));
        // The disk leaves the bag only when the throw is settled, so a game ended in mid-flight
        // has lost nothing.
        Assert.Equal(1, game.Count("rusty_disk"));

        // Together with the 1.2 seconds before, this makes the 6.5 that Throw waits.
        game.Play("advance 5.3");
        Assert.Contains("円盤のかけらが2つ", Message(game));
        Assert.Equal(0, game.Count("rusty_disk"));
        Assert.Equal(1, game.Count("stone"));
        Assert.Equal(new[] { true, true, false }, ComeOutDisk(game));
        Assert.True(game.Host.Save.LoadBool(Events + "?tag=intoPondDisk"));
        Assert.False(game.Shown(IntoPondEventBuilder.GURD_WINDOW));

        // The castaway stepped onto the throwing spot and faced the water.
        game.Play($"expect-player {Landmark(game, IntoPondEventBuilder.THROW_SPOT_LANDMARK).X} {Landmark(game, IntoPondEventBuilder.THROW_SPOT_LANDMARK).Y - 0.1f} 0.5");

        game.Play("advance 1.5\ntap-ui MessageTouchArea\nadvance 0.2");
        // The change of ponds takes a moment after the tap: at 0.2 seconds the rod pond is still
        // off, half a second later it is on and the disk pond's handler is gone.
        Assert.False(RodPond(game).GameObject.ActiveSelf);
        game.Play("advance 0.5");
        Assert.True(RodPond(game).GameObject.ActiveSelf);
        Assert.Empty(game.Host.Objects.AllComponents<IntoPondDiskEventHandler>());

        // Landed on the shore, each at its rest position, as the disk pond's pieces.
        var disks = Disks(game).OrderBy(d => d.GameObject.Position.X).ToList();
        Assert.Equal(2, disks.Count);
        // Sorted from left to right, the first piece lies at DISK1_LANDMARK and the second at
        // DISK0_LANDMARK, the reverse of their numbers.
        Assert.True(Vector3.Distance(disks[0].GameObject.Position, Landmark(game, IntoPondEventBuilder.DISK1_LANDMARK)) < 0.05f);
        Assert.True(Vector3.Distance(disks[1].GameObject.Position, Landmark(game, IntoPondEventBuilder.DISK0_LANDMARK)) < 0.05f);

        // The rod pond is the one that now answers, to a castaway who never left the shore.
        game.Play("advance 0.3\ntap-ui EventButton\nadvance 0.3");
        Assert.Contains("釣り竿のような形", Message(game));
    }

    [Fact]
    public void AWrongOfferingSinksAndIsLostWithNothingStoredAndACancelLosesNothing()
    {
        using var game = new IslandEventGame(Seed);
        // Goes back from the chosen stone, then cancels the list, and still has the stone.
        game.Play(ToThePond + "give stone 1\nadvance 0.3\n" + OpenTheOfferings + """
            tap-ui PondSlot0
            advance 0.2
            tap-ui PondBackButton
            advance 0.2
            tap-ui PondCancelButton
            advance 0.5
            expect-bag stone 1
            """);
        Assert.False(game.Shown(EventUiBuilder.MESSAGE_WINDOW_NAME));
        // Cancelling must also let the day go on, or time would stay stopped after the window
        // closes.
        Assert.False(game.Host.Single<Castaway.Game.Timing.DayTimer>()!.Pause);

        // Throw opens the offerings afresh, which also shows that the cancelled talk can be
        // started again.
        game.Play(Throw(0));
        Assert.Contains("何も起こらなかった", Message(game));
        Assert.Equal(0, game.Count("stone"));
        // The list reads as three false entries although this test stored none.
        Assert.Equal(new[] { false, false, false }, ComeOutDisk(game));
        Assert.False(game.Host.Save.LoadBool(Events + "?tag=intoPondDisk"));
        Assert.Empty(Disks(game));
        // A wrong offering does not advance the stage, so the disk pond stays and can be tried
        // again.
        Assert.False(RodPond(game).GameObject.ActiveSelf);
    }

    /// <summary>A wooden rod is a rod but no bamboo rod: it sinks at the rod pond.</summary>
    [Fact]
    public void TheRodPondGivesTheLegendaryRodForABambooRodAndSwallowsAnyOtherRod()
    {
        // The stored flag skips the disk stage, so the rod pond is there from the start.
        using var game = new IslandEventGame(Seed, setUp: "set-save SoruneDatakeyEventInfo?tag=intoPondDisk bool true");
        game.Play(ToThePond + "give wood_rod 1\ngive bamboo_rod 1\nadvance 0.3\n" + Throw(0));
        Assert.Contains("何も起こらなかった", Message(game));
        Assert.Equal(0, game.Count("wood_rod"));
        Assert.False(game.Host.Save.LoadBool(Events + "?tag=intoPondRod"));

        // Slot 0 again: with the wooden rod lost, the bamboo rod has moved up into its place.
        game.Play("tap-ui MessageTouchArea\nadvance 0.3\n" + Throw(0));
        Assert.Contains("光る釣り竿", Message(game));
        Assert.Equal(0, game.Count("bamboo_rod"));
        Assert.True(game.Host.Save.LoadBool(Events + "?tag=intoPondRod"));
        // Two flags with different lives: intoPondRod marks the offering as done, comeOutRod says
        // that the rod is lying out and is cleared when it is picked up.
        Assert.True(game.Host.Save.LoadBool(Events + "?tag=comeOutRod"));
        game.Play("advance 1.5\ntap-ui MessageTouchArea\nadvance 0.3");
        Assert.Empty(game.Host.Objects.AllComponents<IntoPondRodEventHandler>());

        // Lying on the shore until it is picked up, scene after scene.
        var rod = Landmark(game, IntoPondEventBuilder.ROD_LANDMARK);
        // The trip to the other scene makes the cave rebuild from the save: the rod lies at its
        // landmark and the finished pond is not created again.
        game.Play("goto-scene WaterfallScene\nadvance 0.5\n" + ToThePond);
        var lying = game.Host.Objects.AllComponents<OnMapRodObject>().Single();
        Assert.True(Vector3.Distance(lying.GameObject.Position, rod) < 0.05f);
        Assert.Null(game.Host.FindObject("RodPond"));
        game.Play($"tap-world {rod.X} {rod.Y}\nadvance 2\nexpect-bag legendary_rod 1");
        Assert.False(game.Host.Save.LoadBool(Events + "?tag=comeOutRod"));
        // A second trip shows that a rod already picked up does not come back.
        game.Play("goto-scene WaterfallScene\nadvance 0.5\n" + ToThePond);
        Assert.Empty(game.Host.Objects.AllComponents<OnMapRodObject>());
    }

    [Fact]
    public void PickingUpOnePieceLeavesTheOtherAtItsRestPositionAfterAReload()
    {
        using var game = new IslandEventGame(Seed);
        game.Play(ToThePond + "give rusty_disk 1\nadvance 0.3\n" + Throw(0) + "advance 1.5\ntap-ui MessageTouchArea\nadvance 1");
        var right = Landmark(game, IntoPondEventBuilder.DISK0_LANDMARK);
        var left = Landmark(game, IntoPondEventBuilder.DISK1_LANDMARK);
        game.Play($"tap-world {right.X} {right.Y}\nadvance 2.5\nexpect-bag disk_piece_sun 1");
        // Only the sun's entry is cleared, so the moon's piece still counts as lying out.
        Assert.Equal(new[] { false, true, false }, ComeOutDisk(game));

        game.Play("goto-scene WaterfallScene\nadvance 0.5\n" + ToThePond);
        var disk = Assert.Single(Disks(game));
        Assert.True(Vector3.Distance(disk.GameObject.Position, left) < 0.05f);
        // After a reload the piece is simply placed. A running animator could move it away from
        // its rest position.
        Assert.False(disk.GetComponent<Castaway.Engine.Animation.Animator>()!.Enabled);
        Assert.Equal("円盤のかけら・月", disk._itemNameText!.Value);
        // The stage survives as well: the disk pond is not built again and the rod pond is active
        // at once.
        Assert.Empty(game.Host.Objects.AllComponents<IntoPondDiskEventHandler>());
        Assert.True(RodPond(game).GameObject.ActiveSelf);
    }

    /// <summary>Free mode shares the flags but has no pond: neither stage, nor the pieces a Survival game left lying.</summary>
    [Fact]
    public void FreeModeHasNoPondAndNoPiecesLyingOut()
    {
        // Stores the two pond pieces as lying out, so an empty shore below comes from the mode and
        // not from an empty save.
        using var game = new IslandEventGame(Seed, free: true, setUp: "set-save SoruneDatakeyEventInfo?tag=comeOutDisk boollist [true,true,false]");
        game.Play(ToThePond);
        Assert.Empty(game.Host.Objects.AllComponents<IntoPondBaseEventHandler>());
        Assert.Empty(Disks(game));
        // With no pond to talk to, the event button stays disabled at the very spot where survival
        // offers it.
        Assert.False(game.Host.FindObject(EventUiBuilder.EVENT_BUTTON_NAME)!.GetComponent<Button>()!.Enabled);
    }
}
