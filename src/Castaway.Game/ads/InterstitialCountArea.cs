using Castaway.Engine.Core;
using Castaway.Engine.Physics;
using Castaway.Game.Player;

namespace Castaway.Game.Ads;

/// <summary>A marked place on the map that counts towards an interstitial once per visit of its scene, when the castaway walks in.</summary>
public sealed class InterstitialCountArea : Component, ITriggerListener
{
    public bool _flag;

    public void OnTriggerEnter2D(Collider2D other)
    {
        // Only the castaway's own body counts: animals and passing trigger zones never do.
        if (_flag || !PlayerBody.isPlayerBody(other))
        {
            return;
        }

        Host.Single<InterstitialManager>()?.showInterstitial();
        _flag = true;
    }

    public void OnTriggerExit2D(Collider2D other)
    {
    }
}
