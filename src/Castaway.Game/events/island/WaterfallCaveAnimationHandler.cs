using Castaway.Engine.Core;

namespace Castaway.Game.Events.Island;

/// <summary>On the thrown offering and the pond's splash: the ends of their animations are passed to the pond that threw.</summary>
public sealed class WaterfallCaveAnimationHandler : Component
{
    private IntoPondBaseEventHandler? _pondEvnet;

    public IntoPondBaseEventHandler? PondEvent
    {
        set => _pondEvnet = value;
    }

    public void endthroughAnime() => _pondEvnet?.endthroughAnime();

    public void endLakeSplashAnime() => _pondEvnet?.endLakeSplashAnime();
}
