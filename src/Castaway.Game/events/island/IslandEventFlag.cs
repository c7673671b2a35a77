using Castaway.Engine.Core;
using Castaway.Game.Data;

namespace Castaway.Game.Events.Island;

/// <summary>
/// The one-time flags of the island's obstacles and doors, kept in the event-info file that both
/// modes share. In Free mode every obstacle counts as already gone.
/// </summary>
public static class IslandEventFlag
{
    public static bool isFreeMode(EngineHost host) => !ModeGetter.current(host);

    /// <summary>True once the flag has been saved.</summary>
    public static bool isSet(EngineHost host, string tag) => host.Save.LoadBool(DataKey.DATAKEY_EVENT_INFO + tag);

    /// <summary>The obstacle is gone: its flag is set, or the game is in Free mode.</summary>
    public static bool isOpen(EngineHost host, string tag) => isFreeMode(host) || isSet(host, tag);

    public static void set(EngineHost host, string tag) => host.Save.SaveBool(DataKey.DATAKEY_EVENT_INFO + tag, true);
}
