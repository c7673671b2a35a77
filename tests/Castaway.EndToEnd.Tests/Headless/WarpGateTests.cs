/*
 * Plays the warp gates through scripted taps and checks the outcome on screen, in the scene and in
 * the save. Most tests use IslandEventGame and chain the script constants, ToTheSeaGate before
 * UpToTheOffer, because the offer is reached from the gate's ring; the free mode test starts a
 * HeadlessGame and goes in through the title screen. A gate's state is read from a stored flag for
 * its place and from two decorations: ivy while it is closed, a swirl once it has somewhere to
 * lead. The static readers turn a missing object or key into an empty or false answer, so a test
 * can also ask about what is not there.
 */
using Castaway.Engine.UI;
using Castaway.Game.Ads;
using Castaway.Game.Events;
using Castaway.Game.Events.Island;

namespace Castaway.EndToEnd.Tests.Headless;

/// <summary>The warp gates of the shipped island, opened with a rewarded video and travelled through by tapping what a player taps.</summary>
public sealed class WarpGateTests
{
    /// <summary>
    /// A place name from Places completes the key, so the sea gate's flag ends in "warpSea".
    /// Survival and free mode have separate prefixes, so opening a gate in one must leave no key of
    /// the other.
    /// </summary>
    private const string SurvivalGates = "SoruneDatakeyEventInfoSurvival?tag=warp";
    private const string FreeGates = "SoruneDatakeyEventInfoFree?tag=warp";

    /// <summary>The grassland first (a player always passes it), then onto the sea gate's ring.</summary>
    internal const string ToTheSeaGate = """
        goto-scene GrasslandScene
        advance 0.5
        goto-scene BeachScene
        advance 0.5
        place-player -2.4 -0.6
        advance 0.5

        """;

    /// <summary>The closed gate's first message, then its offer of a video.</summary>
    internal const string UpToTheOffer = """
        tap-ui EventButton
        advance 0.3
        tap-ui MessageTouchArea
        advance 0.5

        """;

    /// <summary>
    /// Spelled as the save keys need them. The window's destination names need the upper-case form
    /// passed through Key instead.
    /// </summary>
    private static readonly string[] Places = { "Grassland", "Grove", "Jungle", "Forest", "Sea", "Hill", "Waterfall" };

    /// <summary>
    /// A missing window, text object or component gives an empty string, so a test fails on the
    /// message it expected and not on a null reference.
    /// </summary>
    private static string Message(IslandEventGame game) =>
        game.Host.FindObject(EventUiBuilder.MESSAGE_WINDOW_NAME)?.FindChild(EventUiBuilder.MESSAGE_TEXT_NAME)?.GetComponent<Text>()?.Value ?? "";

    /// <summary>
    /// A missing key counts as false here. Where "stored as false" must be told from "not stored",
    /// the test asks Exists as well.
    /// </summary>
    private static bool Stored(IslandEventGame game, string key) => game.Host.Save.Exists(key) && game.Host.Save.LoadBool(key);

    private static WarpEventHandler Gate(IslandEventGame game) => game.Handler<WarpEventHandler>(WarpGateBuilder.EVENT_AREA);

    private static bool Swirling(IslandEventGame game) => game.Host.FindObject(WarpGateBuilder.SWIRL_NAME) != null;

    private static bool Overgrown(IslandEventGame game) => game.Host.FindObject(WarpGateBuilder.IVY_NAME) != null;

    /// <summary>
    /// Visiting is enough to store a gate's flag: the grassland's becomes true, the sea's is
    /// written as false. That is why the sea is checked with both Exists and Stored.
    /// </summary>
    [Fact]
    public void InANewGameOnlyTheGrasslandGateWorksAndNoGateSwirls()
    {
        using var game = new IslandEventGame(seed: 3);
        game.Play("goto-scene GrasslandScene\nadvance 0.5");
        Assert.True(Stored(game, SurvivalGates + "Grassland"));
        Assert.False(Overgrown(game));
        Assert.False(Swirling(game));
        // The count of one explains both the missing swirl above and the refusal below: an open
        // gate needs a second one to lead to.
        Assert.Equal(1, Gate(game).getWorkWarpGateCount());

        // Its one open gate has nowhere to send the player.
        game.Play("place-player -8.5 4.3\nadvance 0.5\ntap-ui EventButton\nadvance 0.3");
        Assert.StartsWith("まだ、ほかに開いているゲートがない。", Message(game));

        // The tap closes the refusal first, so that the walk to the beach does not start under an
        // open message.
        game.Play("tap-ui MessageTouchArea\nadvance 0.3\n" + ToTheSeaGate);
        Assert.True(game.Host.Save.Exists(SurvivalGates + "Sea"));
        Assert.False(Stored(game, SurvivalGates + "Sea"));
        Assert.True(Overgrown(game));
        Assert.False(Swirling(game));
        Assert.False(game.Host.Save.Exists(FreeGates + "Grassland"));
    }

    [Fact]
    public void AVideoWatchedToTheEndOpensTheGateWhoseWindowThenLeadsOnlyToTheOtherOpenGate()
    {
        using var game = new IslandEventGame(seed: 3);
        game.Play(ToTheSeaGate + UpToTheOffer);
        Assert.True(game.Shown(WarpWindowBuilder.OFFER_NAME));

        // One second into the video the game must stand still, which shows as a time scale of 0.
        game.Play($"tap-ui {AdOfferWindowBuilder.WATCH_BUTTON}\nadvance 1");
        Assert.True(game.Host.Single<RewardedAdManager>()!.ShowNow);
        Assert.Equal(0f, game.Host.Time.TimeScale);

        // The script's time still moves the video on while the game's time scale is 0, and ten
        // more seconds carry it past its end.
        game.Play("advance 10");
        Assert.Equal("ワープゲートが開いた！", Message(game));
        Assert.True(Stored(game, SurvivalGates + "Sea"));
        Assert.False(Overgrown(game));
        Assert.True(Swirling(game));

        // Two message taps lie between the news of the opening and the destination window.
        game.Play("tap-ui MessageTouchArea\nadvance 0.3\ntap-ui MessageTouchArea\nadvance 0.5");
        Assert.True(game.Shown(WarpWindowBuilder.WINDOW_NAME));
        // Asks for all seven places, not just the expected one, so a destination too many fails as
        // well. The sea is left out as the gate stood at, the other five because they are still
        // closed.
        var shown = Places.Select(p => p.ToUpperInvariant()).Where(key => game.Shown(WarpWindowBuilder.DESTINATION_PREFIX + Key(key))).ToList();
        Assert.Equal(new[] { "GRASSLAND" }, shown);

        // The player comes out at y 2.7, a little below the spot at y 4.3 from which the first
        // test uses the same gate.
        game.Play("""
            tap-ui WarpDestinationGRASSLAND
            advance 2
            expect-scene GrasslandScene
            expect-player -8.5 2.7
            """);
        // The grassland gate did not swirl in a new game; with the sea open it has a destination,
        // so now it does.
        Assert.True(Swirling(game));
        Assert.False(game.Shown(WarpWindowBuilder.WINDOW_NAME));
    }

    /// <summary>
    /// The first argument only picks the branch below. Being offline has to be arranged before the
    /// talk, the other three happen once the offer is on screen.
    /// </summary>
    [Theory]
    [InlineData("skipped", "動画を最後まで見られなかった……")]
    [InlineData("declined", "またにしよう。")]
    [InlineData("network lost at the offer", "動画を最後まで見られなかった……")]
    [InlineData("offline", "今は動画を見られないようだ。")]
    public void AVideoNotWatchedToTheEndLeavesTheGateClosed(string how, string message)
    {
        using var game = new IslandEventGame(seed: 3);
        // Set before the script runs because the refusal comes from the talk itself, without an
        // offer to answer. The switch below therefore has no case for it.
        if (how == "offline")
        {
            game.Host.Network.OfflineSetting = true;
        }

        game.Play(ToTheSeaGate + UpToTheOffer);
        switch (how)
        {
            case "skipped":
                game.Play($"tap-ui {AdOfferWindowBuilder.WATCH_BUTTON}\nadvance 2\ntap-ui VideoSkipButton\nadvance 0.5");
                break;
            case "declined":
                game.Play($"tap-ui {AdOfferWindowBuilder.CLOSE_BUTTON}\nadvance 0.5");
                break;
            // The connection goes while the offer is already open, so the watch button can still
            // be tapped but no video plays through. The gate answers as it does to a skipped
            // video.
            case "network lost at the offer":
                game.Host.Network.ForcedOffline = true;
                game.Play($"tap-ui {AdOfferWindowBuilder.WATCH_BUTTON}\nadvance 0.5");
                break;
        }

        // The gate hears back in every case; no video froze the game.
        Assert.StartsWith(message, Message(game));
        Assert.False(game.Shown(WarpWindowBuilder.OFFER_NAME));
        Assert.False(game.Host.Single<RewardedAdManager>()!.ShowNow);
        // The time scale is 0 while a video shows, so 1 proves that the skipped one gave the game
        // its time back.
        Assert.Equal(1f, game.Host.Time.TimeScale);
        Assert.False(Stored(game, SurvivalGates + "Sea"));
        Assert.True(Overgrown(game));
    }

    /// <summary>
    /// Free mode is entered as a player enters it, from the title, after the save is given the flag
    /// that opens the mode and a finished tutorial.
    /// </summary>
    [Fact]
    public void FreeModeOpensEveryGateOfItsOwnAndTheWindowListsAllButTheGateItStandsAt()
    {
        using var save = new TempDir();
        using var game = HeadlessGame.Start(save.Path, seed: 3);
        var run = game.Play("""
            set-save SoruneDatakeyGameBaseInfo?tag=freeOpen bool true
            set-save SoruneDatakeyEventInfo?tag=tutorial boollist [true,true,true,true,true,true,true]
            goto-scene TitleScene
            advance 0.2
            tap-ui FreeButton
            advance 3
            goto-scene BeachScene
            advance 0.5
            place-player -2.4 -0.6
            advance 0.5
            tap-ui EventButton
            advance 0.3
            tap-ui MessageTouchArea
            advance 0.5
            """);
        // Passing the run's own failure text makes a broken script step show up here and not as a
        // puzzling assertion later.
        Assert.True(run.ExitCode == 0, run.Failure);
        // All seven gates are open although only the beach was visited, and the survival keys must
        // be absent, not merely false.
        foreach (var place in Places)
        {
            Assert.True(game.Host.Save.LoadBool(FreeGates + place), place);
            Assert.False(game.Host.Save.Exists(SurvivalGates + place), place);
        }

        Assert.NotNull(game.Host.FindObject(WarpGateBuilder.SWIRL_NAME));
        Assert.NotNull(game.Host.FindObject(WarpWindowBuilder.WINDOW_NAME));
        foreach (var place in Places)
        {
            var key = Key(place.ToUpperInvariant());
            // The expected value flips for the sea alone: its entry must be missing, the other six
            // present. For the jungle the name looked up ends in "JUNGEL".
            Assert.Equal(key != "SEA", game.Host.FindObject(WarpWindowBuilder.DESTINATION_PREFIX + key) != null);
        }
    }

    /// <summary>The place key of a place name: the jungle's key keeps its old spelling.</summary>
    private static string Key(string upper) => upper == "JUNGLE" ? "JUNGEL" : upper;
}
