using Castaway.Engine.Core;

namespace Castaway.Game.Player;

/// <summary>The player's movement state, shared by the touch, the mover, the presentation and events.</summary>
public sealed class PlayerMoveState : Component
{
    public enum MoveState
    {
        Stop = 0,
        Walk = 1,
        Run = 2,
    }

    private MoveState _moveState;

    public override void Awake() => _moveState = MoveState.Stop;

    public MoveState getMoveState() => _moveState;

    /// <summary>Sets the state directly; events steer the player with it.</summary>
    public void changeMoveState(MoveState state) => _moveState = state;
}
