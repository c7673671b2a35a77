using Castaway.Engine.Animation;
using Castaway.Engine.Core;
using Castaway.Engine.Physics;
using Castaway.Game.Player;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Events.Island;

/// <summary>
/// The player as an event steers it ("Player", its touch input, move state, pictures and body),
/// and the walk to an event's starting point.
/// </summary>
public sealed class PlayerEventWalk
{
    /// <summary>Longest walk to an event's point before the player is put there.</summary>
    public const float MAX_WALK_SECONDS = 3f;

    /// <summary>Seconds of the event-controlled run the handlers wait for at the least.</summary>
    public const float RUN_SECONDS = 0.3f;

    private PlayerEventWalk(GameObject player, PlayerTouch touch, PlayerMoveState moveState, Animator? animator, Rigidbody2D? body, Vector3 center)
    {
        Player = player;
        Touch = touch;
        MoveState = moveState;
        Animator = animator;
        Body = body;
        Center = center;
    }

    public GameObject Player { get; }

    public PlayerTouch Touch { get; }

    public PlayerMoveState MoveState { get; }

    public Animator? Animator { get; }

    public Rigidbody2D? Body { get; }

    /// <summary>The feet's offset from the player's position: touch targets are points for the feet.</summary>
    public Vector3 Center { get; }

    /// <summary>The scene's player, or null (logged) when it has none.</summary>
    public static PlayerEventWalk? find(EngineHost host)
    {
        var player = host.FindObject(CameraLimit.NAME_PLAYER);
        var touch = player?.GetComponent<PlayerTouch>();
        var state = player?.GetComponent<PlayerMoveState>();
        if (player == null || touch == null || state == null)
        {
            host.Log.Error("Player is nothing");
            return null;
        }

        var center = player.FindChild("PlayerCenter")?.LocalPosition ?? Vector3.Zero;
        return new PlayerEventWalk(player, touch, state, player.GetComponent<Animator>(), player.GetComponent<Rigidbody2D>(), center);
    }

    /// <summary>
    /// Runs the player to <paramref name="position"/> under event control and hands control back
    /// facing <paramref name="angle"/>. The run lasts at least <see cref="RUN_SECONDS"/>; a player
    /// held up on the way is put on the point after <see cref="MAX_WALK_SECONDS"/>, so every event
    /// starts where its layout says.
    /// </summary>
    public IEnumerator<object?> walkTo(Vector3 position, float angle)
    {
        MoveState.changeMoveState(PlayerMoveState.MoveState.Walk);
        Touch.setEventPosition(position + Center);
        var spent = 0f;
        while (spent < RUN_SECONDS || (spent < MAX_WALK_SECONDS && flatDistance(Player.Position, position) > PlayerMove.RADIUS_DONT_MOVE * 2f))
        {
            yield return null;
            spent += Time.DeltaTime;
        }

        Touch.endEventPosition();
        putAt(position);
        Touch.setAngle(angle);
    }

    /// <summary>Stands the player on a point, with nothing left to walk to.</summary>
    public void putAt(Vector3 position)
    {
        Player.Position = position;
        if (Body != null)
        {
            Body.Velocity = Vector2.Zero;
        }

        Touch.setTargetPosition(position + Center);
        MoveState.changeMoveState(PlayerMoveState.MoveState.Stop);
    }

    public static float flatDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Y), new Vector2(b.X, b.Y));

    private Castaway.Engine.Core.GameTime Time => Player.Host.Time;
}
