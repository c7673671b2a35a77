using Castaway.Engine.Physics;
using Castaway.Game.Ads;
using Castaway.Game.Timing;
using Microsoft.Xna.Framework;

namespace Castaway.EndToEnd.Tests.Headless;

/// <summary>The interstitial count of the shipped game (every third count shows a card) and the back key, played on the real island.</summary>
public sealed class AdvertisingTests
{
    private const string Card = "InterstitialCard";

    /// <summary>The marked places of the shipped maps: on the stone path to the ruins, and on the way up to the cave.</summary>
    private const string ToTheForestSpot = "goto-scene ForestScene\nadvance 0.5\nplace-player 0 3\nadvance 0.3\n";
    private const string ToTheWaterfallSpot = "goto-scene WaterfallScene\nadvance 0.5\nplace-player 8 1.4\nadvance 0.3\n";

    private static InterstitialManager Counter(IslandEventGame game) => game.Host.Single<InterstitialManager>()!;

    private static bool ClockStopped(IslandEventGame game) => game.Host.Single<DayTimer>()!.Pause;

    /// <summary>A day that ends at 19:00 in the grassland, its window closed: the morning at the base camp.</summary>
    private static void EndADay(IslandEventGame game)
    {
        // Half a second before 19:00 (set after the script, whose end saves the clock as a quit does).
        game.Play("goto-scene GrasslandScene\nadvance 0.3");
        game.Host.Save.SaveFloat("SoruneDatakeyGameInfoSurvival?tag=spendTime", 179.5f);
        game.Host.Single<DayTimer>()!.loadData();
        game.Play("""
            advance 1
            tap-ui DayEndCloseButton
            advance 3
            expect-scene BaseCampScene
            """);
    }

    [Fact]
    public void EveryThirdCountShowsACardAndHoldsTheClockFiveRealSecondsAndTheNextTwoDoNot()
    {
        using var game = new IslandEventGame(seed: 3);
        Assert.Equal(3, Counter(game)._interstitialDefaultCount);
        EndADay(game);
        EndADay(game);
        Assert.Equal(2, Counter(game)._interstitialCount);
        Assert.False(game.Shown(Card));

        game.Play(ToTheForestSpot);
        Assert.True(game.Shown(Card));
        Assert.Equal(0, Counter(game)._interstitialCount);
        Assert.True(ClockStopped(game));

        // Five real seconds, whether or not the card was closed.
        game.Play("advance 4.5");
        Assert.True(ClockStopped(game));
        game.Play("advance 0.7");
        Assert.False(ClockStopped(game));
        game.Play("tap-ui InterstitialCloseButton\nadvance 0.3");

        // Each place counts once per visit of its scene.
        game.Play("place-player 0 1\nadvance 0.3\nplace-player 0 3\nadvance 0.3");
        Assert.Equal(0, Counter(game)._interstitialCount);
        game.Play(ToTheWaterfallSpot + ToTheForestSpot);
        Assert.Equal(2, Counter(game)._interstitialCount);
        Assert.False(game.Shown(Card));
    }

    [Fact]
    public void ACountReachedWithoutNetworkIsSpentWithoutACard()
    {
        using var game = new IslandEventGame(seed: 3);
        game.Host.Network.ForcedOffline = true;
        game.Play(ToTheForestSpot + ToTheWaterfallSpot + ToTheForestSpot);
        Assert.False(game.Shown(Card));
        Assert.False(ClockStopped(game));
        Assert.Equal(0, Counter(game)._interstitialCount);

        game.Host.Network.ForcedOffline = false;
        game.Play("advance 2\n" + ToTheWaterfallSpot + ToTheForestSpot);
        Assert.False(game.Shown(Card));
        game.Play(ToTheWaterfallSpot);
        Assert.True(game.Shown(Card));
    }

    [Fact]
    public void OnlyTheCastawaysOwnBodyCounts()
    {
        using var game = new IslandEventGame(seed: 3);
        game.Play("goto-scene ForestScene\nadvance 0.5");
        var boar = game.Host.CreateObject("Boar");
        boar.Position = new Vector3(0f, 3f, 0f);
        boar.AddComponent(new Rigidbody2D { GravityScale = 0f });
        boar.AddComponent(new CircleCollider2D { Radius = 0.3f });
        game.Play("advance 0.5");
        Assert.Equal(0, Counter(game)._interstitialCount);

        game.Play("place-player 0 3\nadvance 0.3");
        Assert.Equal(1, Counter(game)._interstitialCount);
    }

    [Fact]
    public void TheTitlesNetworkSwitchIsKeptBetweenRunsAndTheCommandLineOverridesIt()
    {
        using var save = new TempDir();
        using (var game = HeadlessGame.Start(save.Path))
        {
            var run = game.Play("advance 0.2\ntap-ui OfflineButton\nadvance 0.2");
            Assert.True(run.ExitCode == 0, run.Failure);
            Assert.Equal(1, game.Host.Preferences.GetInt(OfflineSetting.PREFERENCE_KEY));
            Assert.False(game.Host.Network.Reachable);
        }

        using (var game = HeadlessGame.Start(save.Path))
        {
            Assert.False(game.Host.Network.Reachable);
            var run = game.Play("advance 0.2\ntap-ui OfflineButton\nadvance 0.2");
            Assert.True(run.ExitCode == 0, run.Failure);
            Assert.True(game.Host.Network.Reachable);

            // Forced offline for the run: the switch shows offline and cannot be pressed.
            game.Host.Network.ForcedOffline = true;
            run = game.Play("goto-scene TitleScene\nadvance 0.2\ntap-ui OfflineButton");
            Assert.Contains("not interactable", run.Failure);
            Assert.Equal(0, game.Host.Preferences.GetInt(OfflineSetting.PREFERENCE_KEY));
        }
    }

    [Fact]
    public void TheOfflineOptionReachesTheGame()
    {
        Assert.True(Castaway.Desktop.LaunchOptions.Parse(new[] { "--offline" }).Offline);
        Assert.False(Castaway.Desktop.LaunchOptions.Parse(Array.Empty<string>()).Offline);

        using var save = new TempDir();
        using var session = Castaway.Game.GameStartup.Create(new Castaway.Game.GameStartupSettings { SaveDir = save.Path, Offline = true, Log = new() { Echo = false } });
        Assert.False(session.Host.Network.Reachable);
        Assert.True(session.Host.Network.ForcedOffline);
    }

    [Theory]
    [InlineData("TitleScene")]
    [InlineData("BaseCampScene")]
    [InlineData("ForestScene")]
    public void TheBackKeyQuitsFromAnySceneAndTheGameIsLeftWhereThePlayerStood(string scene)
    {
        using var game = new IslandEventGame(seed: 3);
        // The end of this script saves the game as a closed window would, with the player here.
        var walked = scene == "ForestScene";
        game.Play($"goto-scene {scene}\nadvance 0.3" + (walked ? "\nplace-player 0.5 1.5\nadvance 0.3" : ""));
        Assert.False(game.Host.QuitRequested);

        game.Play((walked ? "place-player 2 1\nadvance 0.3\n" : "") + "back\nadvance 1");
        Assert.True(game.Host.QuitRequested);
        if (walked)
        {
            Assert.Equal("ForestScene", game.Host.Save.LoadString("SoruneDatakeyPlayerInfoSurvival?tag=playerScene"));
            var at = game.Host.Save.LoadVector("SoruneDatakeyPlayerInfoSurvival?tag=playerPos");
            Assert.Equal(2f, at.X, 2);
            Assert.Equal(1f, at.Y, 2);
        }
    }
}
