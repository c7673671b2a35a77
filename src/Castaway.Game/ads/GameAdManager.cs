using Castaway.Engine.Ads;
using Castaway.Engine.Core;

namespace Castaway.Game.Ads;

/// <summary>The thin layer over the advertising service that both advertising managers go through.</summary>
public sealed class GameAdManager : Component
{
    /// <summary>The service's alert when it is asked for a video it does not have.</summary>
    public const string ALERT_TITLE = "网络错误";
    public const string ALERT_MESSAGE = "暂时无法显示广告，请稍后重试";

    public AdService? _adService;

    public bool isInit;

    /// <summary>Both managers call it when they are created; a repeated call initialises and asks again.</summary>
    public void Init()
    {
        isInit = true;
        _adService?.Initialize();
        RequestAds();
    }

    public void RequestAds()
    {
        if (!isInit)
        {
            Host.Log.Error("GameAdManager is not init, return");
            return;
        }

        _adService?.Load(AdFormat.Interstitial);
        _adService?.Load(AdFormat.Rewarded);
    }

    /// <summary>Shows a card if one is loaded; nothing waits for it to close.</summary>
    public void ShowInterstitial()
    {
        if (!isInit)
        {
            Host.Log.Info("GameAdManager is not init, return");
            return;
        }

        Host.Log.Info("Show Interstitial ad");
        _adService?.ShowInterstitial(null, null);
    }

    /// <summary>Exactly one of the two is called: <paramref name="success"/> at the video's end, <paramref name="failure"/> with the reason otherwise.</summary>
    public void ShowVideo(Action success, Action<string> failure)
    {
        Host.Log.Info("Show video ad");
        if (_adService != null && _adService.IsReady(AdFormat.Rewarded))
        {
            _adService.ShowRewarded(success, failure);
            return;
        }

        _adService?.ShowAlert(ALERT_TITLE, ALERT_MESSAGE);
        failure(AdShowResult.Failed);
    }

    public bool getRewardOK() => _adService != null && _adService.NetworkReachable && _adService.IsReady(AdFormat.Rewarded);
}
