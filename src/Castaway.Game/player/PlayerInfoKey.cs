using Castaway.Engine.Core;
using Castaway.Game.Data;

namespace Castaway.Game.Player;

/// <summary>The player file with the mode word of the moment, the start of every player key.</summary>
internal static class PlayerInfoKey
{
    private static readonly string SURVIVAL = ModeGetter.addModeInfo(DataKey.DATAKEY_PLAYER_INFO, true);
    private static readonly string FREE = ModeGetter.addModeInfo(DataKey.DATAKEY_PLAYER_INFO, false);

    /// <summary>Keys joined once: the clock reads one every shown minute.</summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(bool Survival, string Tag), string> Keys = new();

    public static string current(EngineHost host) => isSurvival(host) ? SURVIVAL : FREE;

    /// <summary>The player file's entry <paramref name="tag"/> in the mode of the moment.</summary>
    public static string key(EngineHost host, string tag) =>
        Keys.GetOrAdd((isSurvival(host), tag), static k => (k.Survival ? SURVIVAL : FREE) + k.Tag);

    // A missing mode getter is a set-up error that Single has already logged; a new game is Survival.
    private static bool isSurvival(EngineHost host) => ModeGetter.current(host);
}
