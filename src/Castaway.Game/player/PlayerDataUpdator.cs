using Castaway.Engine.Core;
using Castaway.Game.Player;

namespace Castaway.Game.Player;

/// <summary>
/// Writes the player's position, scene and facing angle on demand (bound to a UI control).
/// The pause handler on the player forwards only to its first implementer; this reaches both.
/// </summary>
public sealed class PlayerDataUpdator : Component
{
    public void updatePlayerData()
    {
        var player = Host.FindObject("Player");
        if (player == null)
        {
            return;
        }

        player.GetComponent<PlayerMove>()?.applicationPause(true);
        player.GetComponent<PlayerTouch>()?.applicationPause(true);
    }
}
