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

    /// <summary>State names built once: the per-frame path allocates nothing.</summary>
    private static readonly string[] STATE_NAMES = buildStateNames();

    public const string DIRECTION_RIGHT = "Right";
    public const string STATE_PREFIX = "Player";
    public const string PARAMETER_WALK = "Walk";

    /// <summary>A full blend between standing and walking takes a tenth of a second.</summary>
    private const float BLEND_SPEED = 10f;

    public Animator? _animator;

    private string _oldState = "";
    private float _walkValue;
    private string _playerAngle = "Up";
    private string _angleKey = "";
    private float _savedAngle = float.NaN;

    public void changePlayerAngle(float angle, PlayerMoveState.MoveState state)
    {
        // The player file is known from the first scene-load notice on; before it there is no key to write.
        // Writing an unchanged angle again would store the same value: only a turn is written.
        if (_angleKey.Length > 0
            && angle != _savedAngle
            && Host.Single<FadeManager>() is not { isFading: true }
            && !NextDayPreparation.isGotoNextState(Host))
        {
            Host.Save.SaveFloat(_angleKey, angle);
            _savedAngle = angle;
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
        var index = -1;
        for (var i = 0; i < DIRECTION_NAMES.Count; i++)
        {
            if (i * 45f + 22.5f < angle && angle <= (i + 1) * 45f + 22.5f)
            {
                index = i;
                break;
            }
        }

        _playerAngle = index < 0 ? DIRECTION_RIGHT : DIRECTION_NAMES[index];
        return STATE_NAMES[index + 1];
    }

    /// <summary>The key follows the mode of the moment; a scene load is the only time it can have changed.</summary>
    public void updatePlayerInfo()
    {
        _angleKey = PlayerInfoKey.current(Host) + DataKey.TAG_PLAYER_ANGLE;
        _savedAngle = float.NaN;
    }

    private static string[] buildStateNames()
    {
        var names = new string[DIRECTION_NAMES.Count + 1];
        names[0] = STATE_PREFIX + DIRECTION_RIGHT;
        for (var i = 0; i < DIRECTION_NAMES.Count; i++)
        {
            names[i + 1] = STATE_PREFIX + DIRECTION_NAMES[i];
        }

        return names;
    }
}
