using Castaway.Engine.Core;
using Castaway.Game.Player;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Events.Island;

/// <summary>The castaway steps to the spot to throw from (the pond's shore, in front of the bird) and turns to face the target.</summary>
public static class ThrowSpotWalk
{
    /// <summary>How long the event walks the castaway before giving control back.</summary>
    public const float WALK_SECONDS = 0.3f;

    /// <summary>The pause after turning, before the throw.</summary>
    public const float FACE_SECONDS = 0.7f;

    /// <summary>Standing this close to the spot counts as standing on it.</summary>
    public const float ON_SPOT_DISTANCE = 0.07f;

    /// <param name="spot">Where the castaway's feet go, in world units.</param>
    /// <param name="onlyWhenAway">True: a castaway already on the spot throws without walking.</param>
    public static IEnumerator<object?> walk(GameObject? player, Vector3 spot, float angle, bool onlyWhenAway)
    {
        var touch = player?.GetComponent<PlayerTouch>();
        if (player == null || touch == null)
        {
            yield break;
        }

        var feet = player.FindChild(PlayerObjectBuilder.CenterName)?.LocalPosition ?? Vector3.Zero;
        var standing = new Vector2(player.Position.X, player.Position.Y);
        if (!onlyWhenAway || Vector2.Distance(standing, new Vector2(spot.X, spot.Y - feet.Y)) > ON_SPOT_DISTANCE)
        {
            player.GetComponent<PlayerMoveState>()?.changeMoveState(PlayerMoveState.MoveState.Walk);
            touch.setEventPosition(spot);
            yield return new WaitForSeconds(WALK_SECONDS);
        }

        touch.endEventPosition();
        touch.setAngle(angle);
        yield return new WaitForSeconds(FACE_SECONDS);
    }
}
