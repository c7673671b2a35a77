using Castaway.Engine.Core;

namespace Castaway.Game.Events.Island;

/// <summary>On the second ruin door: the end of its opening tells the door event.</summary>
public sealed class Ruin2DoorAnimationHandler : Component
{
    public const string END_EVENT = nameof(endAnimation);

    public Ruin2DoorEventHandler? _door2Event;

    public void endAnimation() => _door2Event?.endAnimation();
}
