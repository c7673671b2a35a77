using Castaway.Engine.Animation;
using Castaway.Engine.Core;
using Castaway.Game.Data;
using Castaway.Game.Scenes;

namespace Castaway.Game.Player;

/// <summary>
/// Faces the player in one of eight directions and blends between standing and walking.
/// The facing angle is written to the save store every frame outside scene changes.
/// </summary>
public sealed class PlayerAngleAnimation : Component
{
    /// <summary>Directions after "Right", each covering 45 degrees counter-clockwise from 22.5.</summary>
    public static readonly IReadOnlyList<string> DIRECTION_NAMES =
        new[] { "RightUp", "Up", "LeftUp", "Left", "LeftDown", "Down", "RightDown" };

    public const string DIRECTION_RIGHT = "Right";
    public const string STATE_PREFIX = "Player";
    public const string PARAMETER_WALK = "Walk";

    /// <summary>A full blend between standing and walking takes a tenth of a second.</summary>
    private const float BLEND_SPEED = 10f;

    public Animator? _animator;

    private string _oldState = "";
    private float _walkValue;
    private string _playerAngle = "Up";
    private string _playerInfo = "";

    public void changePlayerAngle(float angle, PlayerMoveState.MoveState state)
    {
        // The player file is known from the first scene-load notice on; before it there is no key to write.
        if (_playerInfo.Length > 0
            && Host.Single<FadeManager>() is not { isFading: true }
            && !NextDayPreparation.isGotoNextState(Host))
        {
            Host.Save.SaveFloat(_playerInfo + DataKey.TAG_PLAYER_ANGLE, angle);
        }

        var step = BLEND_SPEED * Time.DeltaTime;
        _walkValue = state == PlayerMoveState.MoveState.Stop
            ? Math.Clamp(_walkValue - step, 0f, 1f)
            : Math.Clamp(_walkValue + step, 0f, 1f);

        var name = getPlayerStateString(angle);
        _animator?.SetFloat(PARAMETER_WALK, _walkValue);
        if (name != _oldState)
        {
            // Replayed only when the direction changes, so the walk cycle runs on.
            _oldState = name;
            _animator?.Play(name);
        }
    }

    public string getPlayerAngle() => _playerAngle;

    public string getPlayerStateString(float angle)
    {
        var direction = DIRECTION_RIGHT;
        for (var i = 0; i < DIRECTION_NAMES.Count; i++)
        {
            if (i * 45f + 22.5f < angle && angle <= (i + 1) * 45f + 22.5f)
            {
                direction = DIRECTION_NAMES[i];
                break;
            }
        }

        _playerAngle = direction;
        return STATE_PREFIX + direction;
    }

    public void updatePlayerInfo() => _playerInfo = PlayerInfoKey.current(Host);
}
