using Castaway.Engine.Core;

namespace Castaway.Game.Timing;

/// <summary>
/// What the hunger meter asks of the rewarded-video layer after a collapse. Until advertising is
/// part of the game nothing is attached: no video is ever ready, so the offer is skipped and the
/// collapse costs the bag.
/// </summary>
public interface HungryRewardedVideo
{
    /// <summary>A video is being shown (going to the background meanwhile is not leaving the game).</summary>
    bool ShowNow { get; }

    bool isReadyRewardedAd();

    /// <summary>Shows a video for the requester, which always hears back: successAdvertise or failedAdvertise.</summary>
    void ShowRewardedAd(GameObject requester);
}
