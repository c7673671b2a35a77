/*
 * Drives the advertising service through AdServiceRig and checks loading, showing, reporting and
 * input. A typical test loads both formats, shows one, steps the host by frames and then reads the
 * reports or the texts on screen. Reports are compared as whole lists, or as counts, so that a
 * callback coming twice fails as surely as one that is missing.
 */
using Castaway.Engine.Ads;
using Castaway.Engine.UI;
using Microsoft.Xna.Framework;

namespace Castaway.Engine.Tests.Ads;

public sealed class AdServiceTests : IDisposable
{
    private const string Video = "RewardedVideo";
    private const string Skip = "VideoSkipButton";
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each starts with a fresh host,
    /// nothing loaded and no reports.
    /// </summary>
    private readonly AdServiceRig _rig = new();

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void ALoadTakesItsTimeAndHappensOnlyWhileTheNetworkIsReachable()
    {
        _rig.Host.Network.OfflineSetting = true;
        _rig.Service.Load(AdFormat.Rewarded);
        // Three times the load time, so a load that ignored the network would have finished by
        // now.
        _rig.RunSeconds(3f);
        Assert.False(_rig.Service.IsReady(AdFormat.Rewarded));

        // Back online, the one asked for loads by itself; the other format was never asked for.
        _rig.Host.Network.OfflineSetting = false;
        // Stops at 0.8 of the 1 second load; the 0.3 that follows brings it to 1.1. Being not
        // ready at the first and ready at the second shows that the load starts counting only when
        // the network is back.
        _rig.RunSeconds(AdServiceRig.LoadSeconds - 0.2f);
        Assert.False(_rig.Service.IsReady(AdFormat.Rewarded));
        _rig.RunSeconds(0.3f);
        Assert.True(_rig.Service.IsReady(AdFormat.Rewarded));
        Assert.False(_rig.Service.IsReady(AdFormat.Interstitial));

        // A loaded video cannot be shown offline, and is there again when the network returns.
        _rig.Host.Network.ForcedOffline = true;
        // No frame is stepped between the switch and the question, so IsReady has to take the
        // network into account at the moment it is asked.
        Assert.False(_rig.Service.IsReady(AdFormat.Rewarded));
        _rig.Host.Network.ForcedOffline = false;
        Assert.True(_rig.Service.IsReady(AdFormat.Rewarded));
    }

    [Fact]
    public void NothingLoadsBeforeTheServiceIsInitialised()
    {
        using var rig = new AdServiceRig(initialize: false);
        rig.Loaded();

        Assert.False(rig.Service.IsReady(AdFormat.Rewarded));
        rig.ShowVideo();
        Assert.Equal(new[] { AdShowResult.Failed }, rig.Reports);
    }

    [Fact]
    public void AVideoWatchedToTheEndCountsDownReportsFinishedOnceWhileTheNextOneLoads()
    {
        _rig.Loaded();
        _rig.ShowVideo();
        _rig.Step();
        Assert.True(_rig.Service.IsShowingVideo);
        Assert.False(_rig.Service.IsReady(AdFormat.Rewarded));
        Assert.Equal("あと4秒", _rig.ShownText("VideoCountdown"));

        // With the one frame before, about 2.23 seconds have played and 1.77 are left. The
        // countdown shows 2, so it rounds up.
        _rig.RunSeconds(2.2f);
        Assert.Equal("あと2秒", _rig.ShownText("VideoCountdown"));
        Assert.Empty(_rig.Reports);

        _rig.RunSeconds(2f);
        Assert.Equal(new[] { AdShowResult.Finished }, _rig.Reports);
        Assert.Null(_rig.Host.FindObject(Video));

        // The next one was loading while this one played.
        Assert.True(_rig.Service.IsReady(AdFormat.Rewarded));
        // Runs on after the end to catch a report that comes again later.
        _rig.RunSeconds(1f);
        Assert.Equal(new[] { AdShowResult.Finished }, _rig.Reports);
    }

    [Fact]
    public void AVideoClosedEarlyReportsSkippedOnce()
    {
        _rig.Loaded();
        _rig.ShowVideo();
        _rig.RunSeconds(1f);
        _rig.Press(Skip);
        // A full video length more, past the moment when the video would have ended by itself: a
        // skipped one must not report Finished as well.
        _rig.RunSeconds(AdServiceRig.VideoSeconds);

        Assert.Equal(new[] { AdShowResult.Skipped }, _rig.Reports);
        Assert.False(_rig.Service.IsShowing);
    }

    [Theory]
    [InlineData("none loaded")]
    [InlineData("offline")]
    [InlineData("one on screen")]
    public void AVideoThatCannotBeShownReportsFailedAtOnce(string why)
    {
        if (why != "none loaded")
        {
            _rig.Loaded();
        }

        if (why == "offline")
        {
            _rig.Host.Network.ForcedOffline = true;
        }

        if (why == "one on screen")
        {
            _rig.Service.ShowInterstitial(null, null);
        }

        // True only in the case with the card on screen. The refused video must leave that card
        // up, and in the other two cases must open nothing.
        var screen = _rig.Service.IsShowing;
        _rig.ShowVideo();

        Assert.Equal(new[] { AdShowResult.Failed }, _rig.Reports);
        Assert.Equal(screen, _rig.Service.IsShowing);
        Assert.False(_rig.Service.IsShowingVideo);
    }

    [Fact]
    public void AVideoRunsOnRealTimeWhileTheGameStandsStill()
    {
        _rig.Loaded();
        // Game time stands still, yet the same count of frames must finish the video.
        _rig.Host.Time.TimeScale = 0f;
        _rig.ShowVideo();
        _rig.RunSeconds(AdServiceRig.VideoSeconds + 0.1f);

        Assert.Equal(new[] { AdShowResult.Finished }, _rig.Reports);
    }

    [Fact]
    public void TheScreensTakeEveryTapSoNothingBehindCanBePressed()
    {
        var canvas = UiFactory.CreateCanvas(_rig.Host.Scenes.Persistent, "Windows", 50, null);
        var behind = UiFactory.CreateButton(canvas.GameObject, "Behind", null, "", 0, Color.White);
        behind.GetComponent<Image>()!.Rect.Stretch();
        var centre = new Vector2(_rig.Host.ScreenWidth / 2f, _rig.Host.ScreenHeight / 2f);
        _rig.Step();
        // Proves first that the stretched button can be hit at the centre; without this the later
        // check could pass for a button that was never reachable.
        Assert.Same(behind, _rig.Host.UI.SelectableAt(centre));

        _rig.Loaded();
        _rig.ShowVideo();
        _rig.Step();
        Assert.NotSame(behind, _rig.Host.UI.SelectableAt(centre));
        // Stricter than the line before: no other control may be found at the centre either.
        Assert.Null(_rig.Host.UI.SelectableAt(centre));
    }

    [Fact]
    public void ACardShowsItsCaptionReportsItsCloseAndIsLoadedAgain()
    {
        var closed = 0;
        var failed = 0;
        _rig.Service.ShowInterstitial(() => closed++, () => failed++);
        // Nothing is loaded yet, so the failure arrives during the call, before any frame.
        Assert.Equal((0, 1), (closed, failed));

        _rig.Loaded();
        _rig.Service.ShowInterstitial(() => closed++, () => failed++);
        _rig.Step();
        Assert.Equal("カード", _rig.ShownText("InterstitialCaption"));
        _rig.Press("InterstitialCloseButton");
        _rig.Step();

        // The counters run on from the refused show above, so the 1 for failed is the old one and
        // the shown card added only its close.
        Assert.Equal((1, 1), (closed, failed));
        Assert.False(_rig.Service.IsShowing);
        // The test does not call Load again: the service asks for the next card itself once this
        // one was shown.
        _rig.RunSeconds(AdServiceRig.LoadSeconds + 0.1f);
        Assert.True(_rig.Service.IsReady(AdFormat.Interstitial));
    }

    [Fact]
    public void TheAlertShowsItsWordsUntilItsButtonIsPressed()
    {
        _rig.Service.ShowAlert("网络错误", "暂时无法显示广告，请稍后重试");
        _rig.Step();
        Assert.True(_rig.Service.IsAlertShown);
        Assert.Equal("网络错误", _rig.ShownText("AlertTitle"));
        Assert.Equal("暂时无法显示广告，请稍后重试", _rig.ShownText("AlertMessage"));

        // The alert needs no loaded advertisement, and it is gone as soon as the press returns,
        // with no step between.
        _rig.Press("AlertOkButton");
        Assert.False(_rig.Service.IsAlertShown);
    }
}
