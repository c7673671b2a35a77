using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Castaway.Game.Hud;
using Castaway.Game.Timing;
using static Castaway.Game.Tests.Timing.NextDayWorld;

namespace Castaway.Game.Tests.Timing;

public sealed class HungryTests : IDisposable
{
    private readonly NextDayWorld _world = new();

    public void Dispose() => _world.Dispose();

    private string ShownPercent() => _world.Shown("HungryText")!.GetComponent<Text>()!.Value;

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
    public void ACollapseEndsTheDayEmptiesTheBagOfAllButKeyItemsAndTheNextDayStartsFull()
    {
        _world.Host.Save.SaveFloat(HungryKey, 1f);
        _world.StoreBag(STONE, KEY, STONE);
        _world.Load("GrasslandScene");
        _world.RunSeconds(3.5f);

        Assert.NotNull(_world.Shown(HudBuilder.HUNGRY_LIMIT_WINDOW));
        Assert.True(_world.Hungry.isHungryLimit());
        Assert.True(_world.Timer.Pause);
        Assert.Equal(100f, _world.Host.Save.LoadFloat(HungryKey));
        Assert.Equal(new[] { STONE, KEY, STONE }, _world.BagItems());

        _world.Press(HudBuilder.HUNGRY_LIMIT_CLOSE_BUTTON);
        _world.RunUntilIn("BaseCampScene");

        Assert.Equal(new[] { KEY }, _world.BagItems());
        Assert.Equal(new[] { KEY }, _world.StoredBag());
        Assert.Equal(100f, _world.Hungry.getHungryPercent());
        Assert.False(_world.Hungry.isHungryLimit());
        Assert.Equal("100%", ShownPercent());
        Assert.Equal(1, _world.Timer.getSpendDay(true));
    }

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

    [Fact]
    public void LeavingTheGameAtTheTitleBeforeAnyPlayKeepsTheStoredMeter()
    {
        _world.Host.Save.SaveFloat(HungryKey, 30f);
        _world.Load("TitleScene");
        _world.Host.NotifyApplicationQuit();

        Assert.Equal(30f, _world.Host.Save.LoadFloat(HungryKey));
    }

    [Theory]
    [InlineData(HungryUpdator.AD_WATCHED, new[] { STONE, KEY })]
    [InlineData(HungryUpdator.AD_FAILED, new[] { KEY })]
    public void AVideoWatchedToTheEndKeepsTheBagEvenWhenTheGameIsLeftAfterIt(int result, int[] kept)
    {
        var video = new RecordedVideo(result);
        var offer = _world.Host.Scenes.Persistent.CreateObject("DisLostWindow");
        offer.SetActive(false);
        _world.StoreBag(STONE, KEY);
        _world.Host.Save.SaveFloat(HungryKey, 1f);
        _world.Load("GrasslandScene");
        _world.Hungry._rewardedAd = video;
        _world.Hungry._disLostWindow = offer;
        _world.RunSeconds(3.5f);
        _world.Press(HudBuilder.HUNGRY_LIMIT_CLOSE_BUTTON);
        _world.Step();

        // The offer: accepted.
        Assert.True(offer.ActiveSelf);
        _world.Hungry.lookAdvertise();
        offer.SetActive(false);
        _world.Step(2);
        Assert.Equal(_world.Hungry.GameObject, video.Requester);

        _world.Host.NotifyApplicationQuit();
        _world.RunUntilIn("BaseCampScene");

        Assert.Equal(kept, _world.StoredBag());
        Assert.Equal(100f, _world.Hungry.getHungryPercent());
    }

    [Theory]
    [InlineData(-5f)]
    [InlineData(150f)]
    [InlineData(float.NaN)]
    [InlineData(null)]
    public void AStoredMeterOutOfRangeOrMissingIsRepairedToFull(float? stored)
    {
        if (stored is { } value)
        {
            _world.Host.Save.SaveFloat(HungryKey, value);
        }

        _world.Load("GrasslandScene");

        Assert.Equal(100f, _world.Hungry.getHungryPercent());
        Assert.Equal(100f, _world.Host.Save.LoadFloat(HungryKey));
        Assert.Equal("100%", ShownPercent());
    }

    /// <summary>The video layer with a video always ready, answering the requester at once.</summary>
    private sealed class RecordedVideo : HungryRewardedVideo
    {
        private readonly int _result;

        public RecordedVideo(int result) => _result = result;

        public GameObject? Requester { get; private set; }

        public bool ShowNow => false;

        public bool isReadyRewardedAd() => true;

        public void ShowRewardedAd(GameObject requester)
        {
            Requester = requester;
            var hungry = requester.GetComponent<HungryUpdator>()!;
            if (_result == HungryUpdator.AD_WATCHED)
            {
                hungry.successAdvertise();
            }
            else
            {
                hungry.failedAdvertise();
            }
        }
    }
}
