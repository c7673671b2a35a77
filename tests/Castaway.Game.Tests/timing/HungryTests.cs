/*
 * Covers the hunger meter from its slow fall to the collapse at zero and what the collapse costs.
 * A collapse pauses the clock and opens a window; closing it leads to the offer of a video that
 * can save the bag, and then to the next day in the base camp. Without the video only key items
 * stay in the bag. The tests plant a meter and a bag in the store, load a scene, run time and
 * press the buttons, comparing the bag in play with the stored one, because the game may be left
 * at any point on the way.
 */
using Castaway.Engine.Ads;
using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Castaway.Game.Ads;
using Castaway.Game.Hud;
using Castaway.Game.Timing;
using static Castaway.Game.Tests.Timing.NextDayWorld;

namespace Castaway.Game.Tests.Timing;

public sealed class HungryTests : IDisposable
{
    private readonly NextDayWorld _world = new();

    public void Dispose() => _world.Dispose();

    private string ShownPercent() => _world.Shown("HungryText")!.GetComponent<Text>()!.Value;

    /// <summary>
    /// 31 s hold ten full steps of 3 s, so 100 falls to 90; the extra second keeps the result clear
    /// of the step at 30 s. In the base camp and while paused the clock stands, and the meter with
    /// it.
    /// </summary>
    [Theory]
    [InlineData("GrasslandScene", 31f, false, "90%")]
    [InlineData("BaseCampScene", 31f, false, "100%")]
    [InlineData("GrasslandScene", 31f, true, "100%")]
    public void TheMeterFallsAPointForEveryThreeSecondsOfRunningClock(string scene, float seconds, bool paused, string shown)
    {
        _world.Load(scene);
        _world.Timer.Pause = paused;
        _world.RunSeconds(seconds);

        Assert.Equal(shown, ShownPercent());
    }

    /// <summary>
    /// 20 itself already counts as danger, while 21 does not. One frame is too short to cost a
    /// point, so the gauge still shows the stored value divided by 100.
    /// </summary>
    [Theory]
    [InlineData(21f, false)]
    [InlineData(0.5f, true)]
    [InlineData(20f, true)]
    public void TheGaugeTurnsToItsDangerLookAndTheWarningShowsAt20AndBelow(float stored, bool danger)
    {
        _world.Host.Save.SaveFloat(HungryKey, stored);
        _world.Load("GrasslandScene");
        _world.Step();

        Assert.Equal(danger, _world.Shown("HungryAlert") != null);
        Assert.Equal(danger, _world.Shown("HungryLabel")!.GetComponent<Image>()!.Enabled);
        Assert.Equal(stored / 100f, _world.Shown("HungryGauge")!.GetComponent<Image>()!.FillAmount, 3);
    }

    /// <summary>
    /// 2 s before the pause and 1.2 s after it make 3.2 s, enough for one point. If pausing threw
    /// the first 2 s away, the meter would still read 100%.
    /// </summary>
    [Fact]
    public void ProgressTowardsTheNextPointCarriesOverAPause()
    {
        _world.Load("GrasslandScene");
        _world.RunSeconds(2f);
        _world.Timer.Pause = true;
        _world.RunSeconds(10f);
        Assert.Equal("100%", ShownPercent());
        Assert.Equal(100f, _world.Host.Save.LoadFloat(HungryKey));

        _world.Timer.Pause = false;
        _world.RunSeconds(1.2f);
        Assert.Equal("99%", ShownPercent());
    }

    [Fact]
    public void ACollapseEndsTheDayAndWithTheVideoDeclinedEmptiesTheBagOfAllButKeyItemsAndTheNextDayStartsFull()
    {
        _world.Host.Save.SaveFloat(HungryKey, 1f);
        _world.StoreBag(STONE, KEY, STONE);
        _world.Load("GrasslandScene");
        // The single point left is used up after 3 s, so the collapse has happened by now.
        _world.RunSeconds(3.5f);

        Assert.NotNull(_world.Shown(HudBuilder.HUNGRY_LIMIT_WINDOW));
        Assert.True(_world.Hungry.isHungryLimit());
        Assert.True(_world.Timer.Pause);
        // The store already holds a full meter for the next day, while the bag in play is
        // untouched until the player has answered.
        Assert.Equal(100f, _world.Host.Save.LoadFloat(HungryKey));
        Assert.Equal(new[] { STONE, KEY, STONE }, _world.BagItems());

        // The offer of a video to keep the bag, declined.
        _world.Press(HudBuilder.HUNGRY_LIMIT_CLOSE_BUTTON);
        _world.Step();
        _world.Press(AdOfferWindowBuilder.CLOSE_BUTTON);
        _world.RunUntilIn("BaseCampScene");

        Assert.Equal(new[] { KEY }, _world.BagItems());
        Assert.Equal(new[] { KEY }, _world.StoredBag());
        Assert.Equal(100f, _world.Hungry.getHungryPercent());
        Assert.False(_world.Hungry.isHungryLimit());
        Assert.Equal("100%", ShownPercent());
        Assert.Equal(1, _world.Timer.getSpendDay(true));
    }

    /// <summary>
    /// Leaving must not be a way round the loss: with the collapse window still unanswered, both
    /// quitting and going to the background store the reduced bag.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void LeavingTheGameWhileTheCollapseIsPendingCostsTheBag(bool quit)
    {
        _world.Host.Save.SaveFloat(HungryKey, 1f);
        _world.StoreBag(STONE, KEY, STONE);
        _world.Load("GrasslandScene");
        _world.RunSeconds(3.5f);
        Assert.NotNull(_world.Shown(HudBuilder.HUNGRY_LIMIT_WINDOW));

        if (quit)
        {
            _world.Host.NotifyApplicationQuit();
        }
        else
        {
            _world.Host.NotifyApplicationPause(true);
        }

        Assert.Equal(new[] { KEY }, _world.StoredBag());
        Assert.Equal(100f, _world.Host.Save.LoadFloat(HungryKey));
    }

    /// <summary>
    /// No play scene has been entered, so the meter in memory says nothing about this save. The
    /// stored 30 differs from a full meter, so writing the default over it would show.
    /// </summary>
    [Fact]
    public void LeavingTheGameAtTheTitleBeforeAnyPlayKeepsTheStoredMeter()
    {
        _world.Host.Save.SaveFloat(HungryKey, 30f);
        _world.Load("TitleScene");
        _world.Host.NotifyApplicationQuit();

        Assert.Equal(30f, _world.Host.Save.LoadFloat(HungryKey));
    }

    /// <summary>
    /// The reward counts from the end of the video: quitting right afterwards must not take the bag
    /// away again. Skipping gives no reward and leaves only the key item.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { STONE, KEY })]
    [InlineData(false, new[] { KEY })]
    public void AVideoWatchedToTheEndKeepsTheBagEvenWhenTheGameIsLeftAfterItAndASkippedOneDoesNot(bool watchToTheEnd, int[] kept)
    {
        CollapseWithTheOfferShown(STONE, KEY);

        _world.Press(AdOfferWindowBuilder.WATCH_BUTTON);
        _world.Step(2);
        Assert.NotNull(_world.Shown(VIDEO));
        if (watchToTheEnd)
        {
            // Half a second beyond the video's length, after which it must have closed by itself.
            _world.RunSeconds(VideoSeconds + 0.5f);
        }
        else
        {
            _world.Press(VIDEO_SKIP);
        }

        Assert.Null(_world.Shown(VIDEO));
        _world.Host.NotifyApplicationQuit();
        // The notice of quitting does not stop the test host, so the day change still runs and
        // must not alter the outcome.
        _world.RunUntilIn("BaseCampScene");

        Assert.Equal(kept, _world.StoredBag());
        Assert.Equal(100f, _world.Hungry.getHungryPercent());
    }

    /// <summary>
    /// Going to the background while the video is up is not treated as leaving the game, unlike at
    /// the collapse window. The choice is still open, so the stored bag stays whole until the video
    /// is skipped.
    /// </summary>
    [Fact]
    public void WhileTheVideoPlaysTimeStandsStillAndGoingToTheBackgroundCostsNothing()
    {
        CollapseWithTheOfferShown(STONE, KEY);
        _world.Press(AdOfferWindowBuilder.WATCH_BUTTON);
        _world.Step(2);
        var rewarded = _world.Host.Single<RewardedAdManager>()!;
        Assert.True(rewarded.ShowNow);
        Assert.Equal(0f, _world.Host.Time.TimeScale);

        var clock = _world.Timer.getSpendTime();
        _world.Host.NotifyApplicationPause(true);
        _world.RunSeconds(3f);
        Assert.Equal(new[] { STONE, KEY }, _world.StoredBag());
        // Neither the time scale of 0 nor the 3 s spent in the background may move the day's
        // clock.
        Assert.Equal(clock, _world.Timer.getSpendTime());

        _world.Press(VIDEO_SKIP);
        Assert.False(rewarded.ShowNow);
        Assert.Equal(1f, _world.Host.Time.TimeScale);
        _world.RunUntilIn("BaseCampScene");
        Assert.Equal(new[] { KEY }, _world.StoredBag());
    }

    /// <summary>
    /// Being offline has two sources, a forced state of the network and the player's own setting,
    /// and both must lead past the offer straight to the next day.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void WithoutNetworkNoVideoIsOfferedAndTheCollapseCostsTheBag(bool forced)
    {
        if (forced)
        {
            _world.Host.Network.ForcedOffline = true;
        }
        else
        {
            // The player's switch on the title: this world's persistent objects are already built.
            OfflineSetting.save(_world.Host, true);
        }

        _world.StoreBag(STONE, KEY);
        _world.Host.Save.SaveFloat(HungryKey, 1f);
        _world.Load("GrasslandScene");
        _world.RunSeconds(3.5f);
        _world.Press(HudBuilder.HUNGRY_LIMIT_CLOSE_BUTTON);
        _world.Step();

        // The offer window must stay away, as the test presses no further button on the way to the
        // base camp.
        Assert.Null(_world.Shown(HudBuilder.DIS_LOST_WINDOW));
        _world.RunUntilIn("BaseCampScene");
        Assert.Equal(new[] { KEY }, _world.StoredBag());
    }

    /// <summary>
    /// Names of the objects that the video puts on screen; the tests find and press them by these.
    /// </summary>
    private const string VIDEO = "RewardedVideo";
    private const string VIDEO_SKIP = "VideoSkipButton";

    /// <summary>The shipped video's length.</summary>
    private float VideoSeconds => _world.Host.Single<AdService>()!.Creatives.Videos[0].Length;

    /// <summary>The bag as given, a collapse, its window closed: the offer of a video is on screen.</summary>
    private void CollapseWithTheOfferShown(params int[] bag)
    {
        _world.StoreBag(bag);
        _world.Host.Save.SaveFloat(HungryKey, 1f);
        _world.Load("GrasslandScene");
        // With one point left the collapse comes after 3 s; the rest is margin.
        _world.RunSeconds(3.5f);
        _world.Press(HudBuilder.HUNGRY_LIMIT_CLOSE_BUTTON);
        _world.Step();
        Assert.NotNull(_world.Shown(HudBuilder.DIS_LOST_WINDOW));
    }

    /// <summary>
    /// The meter's range ends at 100. NaN compares false with any bound, so a plain check for too
    /// low or too high would let it through; null stands for a store without a meter.
    /// </summary>
    [Theory]
    [InlineData(-5f)]
    [InlineData(150f)]
    [InlineData(float.NaN)]
    [InlineData(null)]
    public void AStoredMeterOutOfRangeOrMissingIsRepairedToFull(float? stored)
    {
        // The pattern matches any value except null, NaN included, so only the null case leaves
        // the key unwritten.
        if (stored is { } value)
        {
            _world.Host.Save.SaveFloat(HungryKey, value);
        }

        _world.Load("GrasslandScene");

        Assert.Equal(100f, _world.Hungry.getHungryPercent());
        // The repair must reach the store as well as the running meter.
        Assert.Equal(100f, _world.Host.Save.LoadFloat(HungryKey));
        Assert.Equal("100%", ShownPercent());
    }
}
