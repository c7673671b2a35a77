using Castaway.Engine.Animation;
using Castaway.Engine.Core;
using Castaway.Engine.Rendering;
using Castaway.Game.Data;
using Castaway.Game.Player;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Events.Island;

/// <summary>
/// The monkey caught under a net that a rock pins down: the castaway pushes the rock aside (row 3)
/// and the monkey runs off; row 5 closes the area for good. The push follows the scene's own
/// layout: the player walks to where the push starts, faces the rock and shoves it along x until
/// the push's end. Once rescued, or in Free mode, monkey and rock are gone when the scene loads.
/// </summary>
public sealed class MonkeyRescueEventHandler : BaseEventHandler
{
    public const int EVENT_PUSH = 3;
    public const int EVENT_DELETE = 5;
    public const float SPEED_RESCUE = 0.21f;
    public const float TURN_SECONDS = 0.7f;
    public const string OFF_LIMIT = "OffLimit";
    public const string CARRY_STATE = "PlayerCarryRock";
    public const string ESCAPE_STATE = "MonkeyEscapeAnimation";
    public const string RIGHT_STATE = PlayerAngleAnimation.STATE_PREFIX + PlayerAngleAnimation.DIRECTION_RIGHT;
    public const string LEFT_STATE = PlayerAngleAnimation.STATE_PREFIX + "Left";

    /// <summary>The monkey, with its animation state machine.</summary>
    public GameObject? _monkey;

    /// <summary>The rock that pins the net; its child "OffLimit" blocks the way.</summary>
    public GameObject? _rock;

    /// <summary>Takes the rock back after the push.</summary>
    public GameObject? _rockParent;

    /// <summary>Holds taps off while the push plays.</summary>
    public GameObject? _gurdArea;

    /// <summary>Where the player stands to start the push (a player position).</summary>
    public Vector3 _pushStart;

    /// <summary>The x at which the push stops; its side of the start gives the push's direction.</summary>
    public float _pushEndX;

    /// <summary>How far the rock settles down when it is let go.</summary>
    public float _dropOffset = 0.2f;

    public bool _monkeyAnime;

    public override void Awake()
    {
        if (IslandEventFlag.isOpen(Host, DataKey.TAG_EVENT_MONKEY_RESCUE))
        {
            _monkey?.SetActive(false);
            _rock?.SetActive(false);
            deleteEvent();
        }
    }

    public override IEnumerator<object?> executeEvent(EventInfoKeeper info) => info.EventNumber switch
    {
        EVENT_PUSH => rescueCoroutine(),
        EVENT_DELETE => IslandEventMaterials.rowOf(deleteEvent),
        _ => EventBagItems.oneFrame(),
    };

    public void endMonkeyAnimation() => _monkeyAnime = true;

    public void deleteEvent() => GameObject.SetActive(false);

    /// <summary>+1 when the push goes right, −1 when it goes left.</summary>
    public float pushDirection => _pushEndX >= _pushStart.X ? 1f : -1f;

    /// <summary>
    /// One frame of the push from <paramref name="x"/>: the next x, or null once that x would
    /// reach or pass the end (which is then never applied).
    /// </summary>
    public float? pushStep(float x, float deltaTime)
    {
        var next = x + pushDirection * deltaTime * SPEED_RESCUE;
        return pushDirection > 0 ? (next < _pushEndX ? next : null) : (next > _pushEndX ? next : null);
    }

    private IEnumerator<object?> rescueCoroutine()
    {
        // Saved before the animation: a game closed during it finds the monkey free.
        IslandEventFlag.set(Host, DataKey.TAG_EVENT_MONKEY_RESCUE);
        _gurdArea?.SetActive(true);
        var offLimit = _rock?.FindChild(OFF_LIMIT);
        offLimit?.SetActive(false);

        var player = PlayerEventWalk.find(Host);
        if (player != null && _rock != null)
        {
            var facing = pushDirection > 0 ? 0f : 180f;
            yield return player.walkTo(_pushStart, facing);
            yield return new WaitForSeconds(TURN_SECONDS);

            _rock.SetParent(player.Player, keepWorldPosition: true);
            // The pushing pose is drawn facing right; a push to the left mirrors it.
            var picture = player.Player.GetComponent<SpriteRenderer>();
            if (picture != null)
            {
                picture.FlipX = pushDirection < 0;
            }

            player.Animator?.Play(CARRY_STATE);
            while (true)
            {
                var position = player.Player.LocalPosition;
                var next = pushStep(position.X, Time.DeltaTime);
                yield return null;
                if (next == null)
                {
                    break;
                }

                player.putAt(new Vector3(next.Value, position.Y, position.Z));
            }

            if (picture != null)
            {
                picture.FlipX = false;
            }

            player.Animator?.Play(pushDirection > 0 ? RIGHT_STATE : LEFT_STATE);
            player.Animator?.SetFloat(PlayerAngleAnimation.PARAMETER_WALK, 0f);
            _rock.SetParent(_rockParent, keepWorldPosition: true);
            var dropped = _rock.LocalPosition;
            _rock.LocalPosition = new Vector3(dropped.X, dropped.Y - _dropOffset, dropped.Z);
        }

        if (_monkey?.GetComponent<Animator>() is { } monkey)
        {
            _monkeyAnime = false;
            monkey.Play(ESCAPE_STATE);
            while (!_monkeyAnime)
            {
                yield return null;
            }
        }

        _monkey?.SetActive(false);
        offLimit?.SetActive(true);
        _gurdArea?.SetActive(false);
        yield return null;
    }
}
