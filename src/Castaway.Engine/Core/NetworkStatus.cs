namespace Castaway.Engine.Core;

/// <summary>
/// Whether the game may reach the network. There is no real connection: the player's setting and
/// a switch for the run (the command line) take it away, and the advertising service asks here.
/// </summary>
public sealed class NetworkStatus
{
    /// <summary>Off for this run whatever the setting says.</summary>
    public bool ForcedOffline { get; set; }

    /// <summary>The player's own choice, kept between runs by the game.</summary>
    public bool OfflineSetting { get; set; }

    public bool Reachable => !ForcedOffline && !OfflineSetting;
}
