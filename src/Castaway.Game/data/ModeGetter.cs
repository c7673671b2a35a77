using Castaway.Engine.Core;

namespace Castaway.Game.Data;

/// <summary>The current game mode (true = Survival) and the mode word of per-mode keys.</summary>
public sealed class ModeGetter : Component
{
    /// <summary>Read from the store on every call: the title screen may have switched it.</summary>
    public bool getMode() => Host.Save.LoadBool(DataKey.DATAKEY_GAME_BASE_INFO + DataKey.TAG_MODE_SUVIVAL);

    public static string addModeInfo(string key, bool mode) => key + (mode ? "Survival" : "Free");

    /// <summary>The key with the mode word of the moment; without a mode getter (a set-up error, logged) a new game's Survival.</summary>
    public static string addCurrentModeInfo(EngineHost host, string key) => addModeInfo(key, host.Single<ModeGetter>()?.getMode() ?? true);
}
