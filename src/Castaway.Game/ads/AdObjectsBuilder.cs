using Castaway.Engine.Ads;
using Castaway.Engine.Core;
using Castaway.Game.Scenes;
using Castaway.Game.Timing;

namespace Castaway.Game.Ads;

/// <summary>
/// Builds the advertising into the persistent objects: our local service with its canvas over
/// everything, the thin layer over it, and the two managers, each on its own object. The player's
/// offline setting is applied to the network status here, before anything is asked for.
/// </summary>
public static class AdObjectsBuilder
{
    public const string SERVICE_NAME = "AdService";
    public const string INTERSTITIAL_NAME = "InterstitialManager";
    public const string REWARDED_NAME = "RewardedAdManager";

    public static AdParts Build(Scene scene)
    {
        var host = scene.Host;
        host.Network.OfflineSetting = OfflineSetting.load(host);
        var catalog = AdCatalog.load(host.Content);

        var serviceObject = scene.CreateObject(SERVICE_NAME);
        serviceObject.AddComponent<DontDestory>();
        var service = serviceObject.AddComponent(new AdService { Creatives = catalog.Creatives, LoadSeconds = catalog.LoadSeconds });
        var ads = serviceObject.AddComponent(new GameAdManager { _adService = service });

        var interstitialObject = scene.CreateObject(INTERSTITIAL_NAME);
        interstitialObject.AddComponent<PauseTimer>();
        var interstitial = interstitialObject.AddComponent(new InterstitialManager { _interstitialDefaultCount = catalog.InterstitialCount, _gameAdManager = ads });

        var rewarded = scene.CreateObject(REWARDED_NAME).AddComponent(new RewardedAdManager { _gameAdManager = ads });
        return new AdParts(interstitial, rewarded, ads);
    }
}
