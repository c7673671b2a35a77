/*
 * Feeds the forest's big bird through scripted taps and compares its fullness, its dialogue and
 * the head it shows. The scripts build on each other: ToTheBird brings the player to the nest,
 * OpenTheFoodList leads through the talk, and Feed adds the choice of a slot and the wait for the
 * throw. Fullness, the satisfied flag and the list of disks lying out live in the save, so tests
 * prepare a state by writing there and check it by reading back. One test skips the taps and asks
 * the handler directly, to reach the exact edges of the fullness bands.
 */
using Castaway.Engine.UI;
using Castaway.EndToEnd.Tests.Headless;
using Castaway.Game.Events;
using Castaway.Game.Events.Island;
using Castaway.Game.Map;
using Microsoft.Xna.Framework;

namespace Castaway.EndToEnd.Tests.Island;

/// <summary>The big bird of the shipped forest, fed the way a player feeds it.</summary>
public sealed class BigBirdTests
{
    private const int Seed = 5;
    /// <summary>
    /// The save key that tests write before the game starts and read after a feeding.
    /// </summary>
    private const string Fullness = BigBirdEventHandler.HUNGRY_KEY;

    /// <summary>In front of the nest, a few steps from the spot the castaway throws from.</summary>
    private const string ToTheBird = """
        goto-scene ForestScene
        advance 0.5
        place-player -9.5 0.9
        advance 0.5

        """;

    /// <summary>
    /// Ends with the list open and nothing chosen, so a test can go on to pick a slot or to back
    /// out.
    /// </summary>
    private const string OpenTheFoodList = """
        tap-ui EventButton
        advance 0.3
        tap-ui MessageTouchArea
        advance 0.3
        tap-ui SelectYesButton
        advance 0.3

        """;

    /// <summary>From the event button to the food in the slot flying into the beak and the window that names it.</summary>
    private static string Feed(int slot) => OpenTheFoodList + $"""
        tap-ui FoodSlot{slot}
        advance 0.2
        tap-ui FoodDecideButton
        advance 2.3

        """;

    /// <summary>
    /// The window naming the given food has to be closed before the bird's answer can be read.
    /// </summary>
    private const string CloseTheGiveWindow = "tap-ui GiveCloseButton\nadvance 0.3\n";

    private static string Message(IslandEventGame game) =>
        game.Host.FindObject(EventUiBuilder.MESSAGE_WINDOW_NAME)?.FindChild(EventUiBuilder.MESSAGE_TEXT_NAME)?.GetComponent<Text>()?.Value ?? "";

    /// <summary>
    /// Looks at all head pictures and fails unless exactly one is shown, so each call also checks
    /// that two heads never overlap and that the bird is not headless at that moment.
    /// </summary>
    private static int HeadShown(IslandEventGame game)
    {
        var shown = Enumerable.Range(0, BigBirdEventBuilder.HEAD_COUNT).Where(i => game.Shown(BigBirdEventBuilder.HEAD_DECOR + i)).ToList();
        return Assert.Single(shown);
    }

    /// <summary>Each band by its message: 50 is no longer under 50, 210 is past every band and the bird drops its disk.</summary>
    [Theory]
    [InlineData(30f, "banana", 40f, "ぺこぺこ")]
    [InlineData(40f, "banana", 50f, "少し元気")]
    [InlineData(160f, "boar_steak", 210f, "おなかいっぱいになった")]
    public void EachFoodAddsItsHealValueAndTheDialogueTellsTheBand(float before, string food, float after, string told)
    {
        using var game = new IslandEventGame(Seed, setUp: $"set-save {Fullness} float {before}");
        // The stone is given first and takes slot 0, which puts the food in slot 1. Feeding the
        // right slot must leave the stone alone.
        game.Play(ToTheBird + $"give stone 1\ngive {food} 1\nadvance 0.3\n" + Feed(1));
        Assert.True(game.Shown(BigBirdEventBuilder.GIVE_WINDOW));
        game.Play(CloseTheGiveWindow);

        // The stored value is the sum: 30 and a banana's 10 make 40, 160 and a steak's 50 make
        // 210, with no cap at 200.
        Assert.Equal(after, game.Host.Save.LoadFloat(Fullness));
        Assert.Equal(0, game.Count(food));
        Assert.Equal(1, game.Count("stone"));
        Assert.Contains(told, Message(game));
        Assert.Equal(BigBirdEventHandler.HEAD_AFTER_THROW, HeadShown(game));
        // Holds even at 210: the bird counts as satisfied only after this message is tapped away.
        Assert.False(game.Host.Save.LoadBool(BigBirdEventHandler.SATISFIED_KEY));
    }

    /// <summary>The rows' answers at the band edges, straight from the handler.</summary>
    [Fact]
    public void TheBandsCompareTheFullnessWith50100150And200()
    {
        using var game = new IslandEventGame(Seed);
        game.Play(ToTheBird);
        var bird = game.Host.Objects.AllComponents<BigBirdEventHandler>().Single();
        // In rising order of the bands, so that each array in the table lines up with these rows
        // one to one.
        int[] rows = { BigBirdEventHandler.EVENT_BAND_50, BigBirdEventHandler.EVENT_BAND_100, BigBirdEventHandler.EVENT_BAND_150, BigBirdEventHandler.EVENT_BAND_200 };
        // The comparison is strictly "less than": 49.9 is under all four limits, while exactly 50
        // is no longer under the first but still under the other three.
        var table = new (float Fullness, bool[] Under)[]
        {
            (0f, new[] { true, true, true, true }),
            (49.9f, new[] { true, true, true, true }),
            (50f, new[] { false, true, true, true }),
            (99.9f, new[] { false, true, true, true }),
            (150f, new[] { false, false, false, true }),
            (199.9f, new[] { false, false, false, true }),
            (210f, new[] { false, false, false, false }),
        };
        foreach (var (fullness, under) in table)
        {
            // The handler answers from the save, so writing the value there is enough and no
            // feeding is needed between rows.
            game.Host.Save.SaveFloat(Fullness, fullness);
            Assert.True(under.SequenceEqual(rows.Select(row => bird.decisionEvent(new EventInfoKeeper("BigBird", "Decision", row, 0, 0, "")))), $"fullness {fullness}");
        }

        // The fullness is still 210 from the last row of the table, yet the bird counts as hungry.
        // Only the satisfied flag changes that answer.
        Assert.True(bird.decisionEvent(new EventInfoKeeper("BigBird", "Decision", BigBirdEventHandler.EVENT_HUNGRY, 0, 0, "")));
        game.Host.Save.SaveBool(BigBirdEventHandler.SATISFIED_KEY, true);
        Assert.False(bird.decisionEvent(new EventInfoKeeper("BigBird", "Decision", BigBirdEventHandler.EVENT_HUNGRY, 0, 0, "")));
    }

    [Fact]
    public void OnlyFoodCanBeChosenAndNothingChosenFeedsNothing()
    {
        using var game = new IslandEventGame(Seed);
        game.Play(ToTheBird + "give stone 1\ngive banana 1\ngive water_bottle 1\nadvance 0.3\n" + OpenTheFoodList);
        // Slot 0 holds the stone, 1 the banana, 2 the water, and 3 is empty: an empty slot is as
        // untappable as an item that is no food.
        Assert.Equal(new[] { false, true, true, false },
            Enumerable.Range(0, 4).Select(slot => game.Host.FindObject("FoodSlot" + slot)!.GetComponent<Button>()!.Interactable));

        // Backs out in two steps, first from the chosen banana and then from the list, and neither
        // may use up the food.
        game.Play("tap-ui FoodSlot1\nadvance 0.2\ntap-ui FoodBackButton\nadvance 0.2\ntap-ui FoodCancelButton\nadvance 0.5");
        Assert.False(game.Shown(EventUiBuilder.MESSAGE_WINDOW_NAME));
        Assert.Equal(1, game.Count("banana"));
        Assert.Equal(0f, game.Host.Save.LoadFloat(Fullness));
    }

    /// <summary>Far from the spot the castaway steps up to it; already on it, it throws where it stands.</summary>
    [Theory]
    [InlineData(-9.5f, 0.9f, true)]
    [InlineData(-9f, 1.0f, false)]
    public void TheCastawayStepsToTheThrowingSpotOnlyWhenAwayFromIt(float x, float y, bool walks)
    {
        using var game = new IslandEventGame(Seed);
        var spot = BigBirdEventBuilder.THROW_SPOT_LANDMARK;
        // Stops 0.4 seconds after the decision: time enough for the step to the spot, without
        // waiting for the whole feeding.
        game.Play($"goto-scene ForestScene\nadvance 0.5\nplace-player {x} {y}\nadvance 0.5\ngive banana 1\nadvance 0.3\n" + OpenTheFoodList + """
            tap-ui FoodSlot0
            advance 0.2
            tap-ui FoodDecideButton
            advance 0.4
            """);
        var target = game.Host.FindObject(spot)!.Position;
        // Guards the test data: the castaway stands 0.1 below the landmark, at (-9, 1), which is
        // the second row's starting point. If the map changed, that row would no longer start on
        // the spot.
        Assert.True(Vector2.Distance(new Vector2(target.X, target.Y - 0.1f), new Vector2(-9f, 1f)) < 0.01f, "the spot moved in the map: move the standing points with it");
        var player = game.Host.FindObject("Player")!.Position;
        // The first row starts about 0.51 from the spot, far beyond the 0.05 allowed for standing
        // still.
        var moved = Vector2.Distance(new Vector2(player.X, player.Y), new Vector2(x, y)) > 0.05f;
        Assert.Equal(walks, moved);
    }

    [Fact]
    public void AFullBirdDropsItsDiskPieceWhichLiesUntilPickedUpAndTheBirdStaysContent()
    {
        // At 190 one grilled fish is enough to pass 200. The middle disk flag is set beforehand to
        // show that the bird changes only its own, the third.
        using var game = new IslandEventGame(Seed, setUp: $"set-save {Fullness} float 190\nset-save SoruneDatakeyEventInfo?tag=comeOutDisk boollist [false,true,false]");
        game.Play(ToTheBird + "give grilled_fish 1\nadvance 0.3\n" + Feed(0) + CloseTheGiveWindow);
        Assert.Contains("くちばしから", Message(game));
        game.Play("tap-ui MessageTouchArea\nadvance 0.3");
        Assert.Equal(BigBirdEventHandler.HEAD_EATING, HeadShown(game));
        // Flag and satisfied state are stored as soon as the message is tapped, before the disk
        // has finished falling.
        Assert.Equal(new[] { false, true, true }, game.Host.Save.LoadBoolList(ComeOutDisks.KEY));
        Assert.True(game.Host.Save.LoadBool(BigBirdEventHandler.SATISFIED_KEY));
        game.Play("advance 1.2");
        Assert.Equal(BigBirdEventHandler.HEAD_SATISFIED, HeadShown(game));
        Assert.True(game.Host.Objects.AllComponents<BigBirdEventHandler>().Single().DiskAnime);
        Assert.Contains("円盤のかけらを落として", Message(game));
        game.Play("tap-ui MessageTouchArea\nadvance 0.3");

        var rest = game.Host.FindObject(BigBirdEventBuilder.DISK_LANDMARK)!.Position;
        // Single also proves that the piece flagged in the middle entry does not turn up in the
        // forest.
        Assert.True(Vector3.Distance(game.Host.Objects.AllComponents<OnMapDiskObject>().Single().GameObject.Position, rest) < 0.05f);

        // Content for good: the next talk says so, and a reload shows the disk at its rest and the content head.
        game.Play("tap-ui EventButton\nadvance 0.3");
        Assert.Contains("気持ちよさそう", Message(game));
        // Leaving for another scene and coming back builds the forest anew, so what is checked
        // next comes from the save.
        game.Play("tap-ui MessageTouchArea\nadvance 0.3\ngoto-scene JungleScene\nadvance 0.5\n" + ToTheBird);
        Assert.Equal(BigBirdEventHandler.HEAD_SATISFIED, HeadShown(game));
        var disk = game.Host.Objects.AllComponents<OnMapDiskObject>().Single();
        Assert.True(Vector3.Distance(disk.GameObject.Position, rest) < 0.05f);

        game.Play($"tap-world {rest.X} {rest.Y}\nadvance 2.5\nexpect-bag disk_piece_star 1");
        // Picking the piece up clears the third entry and leaves the middle one as it was set up.
        Assert.Equal(new[] { false, true, false }, game.Host.Save.LoadBoolList(ComeOutDisks.KEY));
    }

    [Fact]
    public void FreeModeHasNoBirdEventAndShowsTheContentBird()
    {
        using var game = new IslandEventGame(Seed, free: true);
        game.Play(ToTheBird);
        // The event is absent altogether, yet the head must still be chosen, or the nest would
        // show none.
        Assert.Empty(game.Host.Objects.AllComponents<BigBirdEventHandler>());
        Assert.Equal(BigBirdEventHandler.HEAD_SATISFIED, HeadShown(game));
    }
}
