namespace Castaway.Game.Ads;

/// <summary>The persistent advertising objects, for the next-day handler and the windows that offer a video.</summary>
public sealed record AdParts(InterstitialManager Interstitial, RewardedAdManager Rewarded, GameAdManager Ads);
