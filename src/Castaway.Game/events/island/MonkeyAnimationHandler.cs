using Castaway.Engine.Core;

namespace Castaway.Game.Events.Island;

/// <summary>On the rescued monkey: the end of its escape tells the rescue that it is over.</summary>
public sealed class MonkeyAnimationHandler : Component
{
    /// <summary>The moment at the end of the escape that calls <see cref="endMonkeyAnimation"/>.</summary>
    public const string END_EVENT = nameof(endMonkeyAnimation);

    public MonkeyRescueEventHandler? _monkeyRescue;

    public void endMonkeyAnimation() => _monkeyRescue?.endMonkeyAnimation();
}
