using Castaway.Engine.Core;
using Castaway.Game.Scenes;

namespace Castaway.Game.Events;

/// <summary>On a vehicle of the ending: when its departure has played, the closing caption shows and the ending dialogue begins.</summary>
public sealed class EndingAnimationHandler : Component
{
    /// <summary>The moment of the departure clip that calls <see cref="endEndingAnimation"/>.</summary>
    public const string END_EVENT = nameof(endEndingAnimation);

    public VisibleObject? _visible;

    public EventPlayerButton? _playerButton;

    public void endEndingAnimation()
    {
        _visible?.changeVisibleObject();
        _playerButton?.clickEventButton();
    }
}
