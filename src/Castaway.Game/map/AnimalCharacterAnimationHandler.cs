using Castaway.Engine.Core;

namespace Castaway.Game.Map;

/// <summary>Sits with the resting animal's animation: when that animation ends, the animal wanders off by itself.</summary>
public sealed class AnimalCharacterAnimationHandler : Component
{
    public AnimalCharacterHandler? _animalHandler;

    /// <summary>Called by the end of the resting animation: off down the screen, mirrored.</summary>
    public void endSurprise() => _animalHandler?.endSurprise(true, true);
}
