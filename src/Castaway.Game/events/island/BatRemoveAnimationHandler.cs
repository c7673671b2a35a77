using Castaway.Engine.Core;

namespace Castaway.Game.Events.Island;

/// <summary>On the bats: the end of their flight tells the bat event that they are gone.</summary>
public sealed class BatRemoveAnimationHandler : Component
{
    /// <summary>The moment at the end of the flight that calls <see cref="endRemoveAnimation"/>.</summary>
    public const string END_EVENT = nameof(endRemoveAnimation);

    public BatRemoveEventHandler? _batEvent;

    public void endRemoveAnimation() => _batEvent?.endRemoveBats();
}
