using Castaway.Engine.Core;

namespace Castaway.Game.Events.Island;

/// <summary>On the food in the air and on the bird's disk: the ends of their animations are passed to the bird.</summary>
public sealed class BigBirdFoodThroughAnimationHandler : Component
{
    private BigBirdEventHandler? _bigBirdEvent;

    public BigBirdEventHandler? BigBirdEvent
    {
        set => _bigBirdEvent = value;
    }

    public void endFoodAnimation() => _bigBirdEvent?.endFoodAnimation();

    public void endDiskArriveAnimation() => _bigBirdEvent?.endDiskArriveAnimation();
}
