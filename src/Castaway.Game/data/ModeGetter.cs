using Castaway.Engine.Core;

namespace Castaway.Game.Data;

/// <summary>The current game mode (true = Survival) and the mode word of per-mode keys.</summary>
public sealed class ModeGetter : Component
{
    private const string MODE_KEY = DataKey.DATAKEY_GAME_BASE_INFO + DataKey.TAG_MODE_SUVIVAL;

    /// <summary>Read from the store on every call: the title screen may have switched it.</summary>
    public bool getMode() => current(Host);

    /// <summary>The mode of the moment, as <see cref="getMode"/> reads it, for code that has no mode getter at hand.</summary>
    public static bool current(EngineHost host) => host.Save.LoadBool(MODE_KEY);

    public static string addModeInfo(string key, bool mode) => key + (mode ? "Survival" : "Free");

    /// <summary>The key with the mode word of the moment.</summary>
    public static string addCurrentModeInfo(EngineHost host, string key) => addModeInfo(key, current(host));
}
