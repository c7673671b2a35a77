using Castaway.Engine.Core;

namespace Castaway.Game.Ads;

/// <summary>
/// The player's offline switch, kept in the preference store beside the data version (it belongs to
/// the machine, not to a save): 1 plays offline, so no advertisement is loaded or shown.
/// </summary>
public static class OfflineSetting
{
    public const string PREFERENCE_KEY = "CastawayOffline";

    public static bool load(EngineHost host) => host.Preferences.GetInt(PREFERENCE_KEY) == 1;

    public static void save(EngineHost host, bool offline)
    {
        host.Preferences.SetInt(PREFERENCE_KEY, offline ? 1 : 0);
        host.Network.OfflineSetting = offline;
    }
}
