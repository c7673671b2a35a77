using Castaway.Engine.Core;

namespace Castaway.Game.Player;

/// <summary>
/// Writes the player's position, scene and facing angle on demand (bound to a UI control),
/// together, as going to the background does.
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

        Host.Save.Batch(() =>
        {
            player.GetComponent<PlayerMove>()?.applicationPause(true);
            player.GetComponent<PlayerTouch>()?.applicationPause(true);
        });
    }
}
