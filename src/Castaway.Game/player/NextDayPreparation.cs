using Castaway.Engine.Core;
using Castaway.Game.Timing;

namespace Castaway.Game.Player;

/// <summary>
/// Whether a new day is being prepared (the next-day handler's GotoNextState). The persistent
/// objects are searched first, so it is found at once; without a handler no day is being prepared.
/// </summary>
internal static class NextDayPreparation
{
    public static bool isGotoNextState(EngineHost host) => host.FindObjectOfType<DayTimeNextHandler>()?.GotoNextState == true;
}
