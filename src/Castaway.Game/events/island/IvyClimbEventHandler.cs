using Castaway.Engine.Animation;
using Castaway.Engine.Core;
using Castaway.Game.Data;
using Castaway.Game.Player;
using Castaway.Game.Scenes;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Events.Island;

/// <summary>
/// The ivy on the cliff. Once the monkey is free (row 1) the monkey comes to the top and lets the
/// rolled-up ivy fall (row 4, only the first time: row 3 asks whether it already hangs); then the
/// castaway climbs it (row 6) from <see cref="_ivyFrontPos"/> to <see cref="_goal"/>. The area at
/// the top climbs the other way with the same rows. A pause during a climb stores the point the
/// climb started from, never a point on the cliff.
/// </summary>
public sealed class IvyClimbEventHandler : BaseEventHandler, ApplicationPauseInterface
{
    public const int EVENT_MONKEY_RESCUED = 1;
    public const int EVENT_IVY_HANGS = 3;
    public const int EVENT_FALL = 4;
    public const int EVENT_CLIMB = 6;
    public const string MONKEY_STATE = "MonkeyIvyComeAnimation";
    public const string ROLL_STATE = "IvyRollAnimation";
    public const string CLIMB_STATE = "PlayerIvyClimb";
    public const string UP_STATE = PlayerAngleAnimation.STATE_PREFIX + "Up";

    /// <summary>Units per second up (or down) the ivy.</summary>
    public const float CLIMB_SPEED = 1f;

    /// <summary>A climb frame that ends this close to the goal ends the climb.</summary>
    public const float GOAL_DISTANCE = 0.025f;

    public const float FACE_ANGLE = 90f;
    public const float TURN_SECONDS = 0.7f;
    public const float SETTLE_SECONDS = 0.1f;

    /// <summary>The rolled-up ivy at the top, with its animation state machine.</summary>
    public GameObject? _ivyRollObject;

    /// <summary>The monkey who lets the ivy down, hidden except while it does.</summary>
    public GameObject? _monkeyObject;

    /// <summary>Where a climb ends (a player position).</summary>
    public Vector3 _goal;

    public EventAreaKeeper? _areaKeeper;

    /// <summary>Holds taps off during the events.</summary>
    public GameObject? _guard;

    public IvyExtendAnimation? _ivyExtend;

    /// <summary>Where a climb starts (a player position): the foot of the ivy for the way up.</summary>
    public Vector3 _ivyFrontPos;

    /// <summary>Whether the climb ends by standing the castaway up facing the cliff.</summary>
    public bool _isIvyAnimeEnd = true;

    public bool _ivyAnime;

    public bool _monkeyAnime;

    public bool _ivyAnimeEnd;

    public bool _climbNow;

    private PlayerEventWalk? _player;

    public bool ClimbNow => _climbNow;

    /// <summary>Only the area that owns the rolled ivy shows the hung ivy when the scene loads.</summary>
    public override void Awake()
    {
        if (_ivyRollObject != null && IslandEventFlag.isOpen(Host, DataKey.TAG_EVENT_IVY_CLIMB))
        {
            showHungIvy();
        }
    }

    public override bool decisionEvent(EventInfoKeeper info) => info.EventNumber switch
    {
        EVENT_MONKEY_RESCUED => IslandEventFlag.isOpen(Host, DataKey.TAG_EVENT_MONKEY_RESCUE),
        EVENT_IVY_HANGS => IslandEventFlag.isOpen(Host, DataKey.TAG_EVENT_IVY_CLIMB),
        _ => false,
    };

    public override IEnumerator<object?> executeEvent(EventInfoKeeper info) => info.EventNumber switch
    {
        EVENT_FALL => fallCoroutine(),
        EVENT_CLIMB => climbCoroutine(),
        _ => EventBagItems.oneFrame(),
    };

    public void fallIvy() => _ivyAnime = true;

    public void endMonkeyAnimation() => _monkeyAnime = true;

    public void endIvyAnimation() => _ivyAnimeEnd = true;

    public void applicationPause(bool pause)
    {
        if (!pause || !_climbNow)
        {
            return;
        }

        _player?.Player.GetComponent<PlayerMove>()?.setClimbStartPosition(_ivyFrontPos);
        Host.Save.SaveVector(PlayerInfoKey.key(Host, DataKey.TAG_PLAYER_POSITION), _ivyFrontPos);
    }

    /// <summary>
    /// One frame of the climb from <paramref name="position"/>: the next position, and whether the
    /// climb is over. A step that would reach or pass the goal ends on it exactly, so a coarse frame
    /// never carries the castaway past the top, whatever the goal's depth.
    /// </summary>
    public (Vector3 Next, bool Done) climbStep(Vector3 position, float deltaTime)
    {
        var offset = new Vector2(_goal.X - position.X, _goal.Y - position.Y);
        var remaining = offset.Length();
        var step = CLIMB_SPEED * deltaTime;
        if (remaining <= Math.Max(step, GOAL_DISTANCE))
        {
            return (_goal, true);
        }

        var d = offset / remaining * step;
        var next = new Vector3(position.X + d.X, position.Y + d.Y, position.Z);
        return PlayerEventWalk.flatDistance(next, _goal) < GOAL_DISTANCE ? (_goal, true) : (next, false);
    }

    private void showHungIvy()
    {
        if (_ivyExtend != null)
        {
            _ivyExtend.StartCoroutine(_ivyExtend.fallIvy(true));
        }

        _ivyRollObject?.SetActive(false);
    }

    private IEnumerator<object?> fallCoroutine()
    {
        _guard?.SetActive(true);
        _ivyAnime = _monkeyAnime = false;
        var monkey = _monkeyObject?.GetComponent<Animator>();
        if (_monkeyObject != null && monkey != null)
        {
            _monkeyObject.SetActive(true);
            monkey.Play(MONKEY_STATE);
            while (!_ivyAnime)
            {
                yield return null;
            }
        }

        _ivyRollObject?.GetComponent<Animator>()?.Play(ROLL_STATE);
        if (_ivyExtend != null)
        {
            _ivyExtend.StartCoroutine(_ivyExtend.fallIvy(false));
        }

        if (monkey != null)
        {
            while (!_monkeyAnime)
            {
                yield return null;
            }
        }

        _monkeyObject?.SetActive(false);
        IslandEventFlag.set(Host, DataKey.TAG_EVENT_IVY_CLIMB);
        _guard?.SetActive(false);
        yield return null;
    }

    private IEnumerator<object?> climbCoroutine()
    {
        _player = PlayerEventWalk.find(Host);
        if (_player == null)
        {
            yield break;
        }

        _climbNow = true;
        _guard?.SetActive(true);
        yield return _player.walkTo(_ivyFrontPos, FACE_ANGLE);
        yield return new WaitForSeconds(TURN_SECONDS);

        var row = _areaKeeper?.NowEvent;
        if (_player.Body != null)
        {
            _player.Body.Simulated = false;
        }

        _ivyAnimeEnd = false;
        _player.Animator?.Play(CLIMB_STATE);
        while (true)
        {
            var (next, done) = climbStep(_player.Player.Position, Time.DeltaTime);
            _player.Player.Position = next;
            _player.Touch.setTargetPosition(next + _player.Center);
            if (done)
            {
                break;
            }

            yield return null;
        }

        _player.Touch.setTargetPosition(_goal + _player.Center);
        if (_player.Body != null)
        {
            _player.Body.GravityScale = 0f;
            _player.Body.Simulated = true;
        }

        _player.Touch.setTargetPosition(_goal + _player.Center);
        yield return new WaitForSeconds(SETTLE_SECONDS);
        if (_isIvyAnimeEnd)
        {
            _player.Animator?.SetFloat(PlayerAngleAnimation.PARAMETER_WALK, 0f);
            _player.Animator?.Play(UP_STATE);
        }

        if (_areaKeeper != null)
        {
            _areaKeeper.NowEvent = row;
        }

        _guard?.SetActive(false);
        _climbNow = false;
        // The climb is over: a later pause stores where the castaway really stands.
        _player.Player.GetComponent<PlayerMove>()?.setClimbStartPosition(Vector3.Zero);
        yield return null;
    }
}
