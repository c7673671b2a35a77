namespace Castaway.Engine.Ads;

/// <summary>The two kinds of advertisement the service offers.</summary>
public enum AdFormat
{
    /// <summary>A full-screen card the player closes.</summary>
    Interstitial,

    /// <summary>A video that earns a reward when watched to the end.</summary>
    Rewarded,
}
