using Castaway.Engine.Core;

namespace Castaway.Game.Player;

/// <summary>
/// Whether a new day is being prepared (the next-day handler's GotoNextState). The next-day
/// handler is not part of the game yet; until it is, no new day is ever being prepared, and this
/// is the one place that will read its flag.
/// </summary>
internal static class NextDayPreparation
{
    public static bool isGotoNextState(EngineHost host) => false;
}
