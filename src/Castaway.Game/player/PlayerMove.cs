using Castaway.Engine.Core;
using Castaway.Engine.Physics;
using Castaway.Game.Data;
using Castaway.Game.Scenes;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Player;

/// <summary>
/// Moves the player's body towards the touch target and applies the stop rules: arrival,
/// overshoot, a lifted finger while running, and a walk blocked for half a second.
/// Distances are measured from the feet ("PlayerCenter"), in x and y only.
/// </summary>
public sealed class PlayerMove : Component, IUpdatable, ApplicationPauseInterface
{
    public const float RADIUS_DONT_MOVE = 0.05f;

    /// <summary>Movement below this per frame counts as blocked.</summary>
    private const float DISTANCE_BLOCKED = 0.01f;

    /// <summary>A walk blocked this long ends; running is never stopped this way.</summary>
    private const float TIME_BLOCKED = 0.5f;

    /// <summary>Velocity components this close to the reversed last velocity mean the target was passed.</summary>
    private const float SPEED_REVERSED = 0.001f;


    public PlayerMoveState? _moveState;
    public PlayerArriveArrow? _arriveArrow;
    public PlayerTouch? _touch;
    public PlayerAngleAnimation? _angleAnime;
    public PlayerFootPrintCreator? _footPrint;
    public Rigidbody2D? _rigidbody;
    public GameObject? _playerCenter;
    public float _playerSpeed = 0.5f;

    private Vector3 _pCenter;
    private Vector3 _oldPosition;
    private float _stopSpendTime;
    private Vector2 _oldSpeed;
    private Vector3 _climbNowPos;
    private Vector3 _initPos;

    /// <summary>World units from the map centre beyond which a stored position is no place at all.</summary>
    private const float MAX_PLACE = 100f;

    public override void Awake()
    {
        _pCenter = _playerCenter?.LocalPosition ?? Vector3.Zero;
        var key = PlayerInfoKey.current(Host) + DataKey.TAG_PLAYER_POSITION;
        _initPos = Host.Save.LoadVector(key);
        Host.Log.Info("PlayerMoveAwake:" + _initPos + " nowPos" + GameObject.Position);

        // A stored position is used once; afterwards the scene's own start point applies again.
        // One no map can hold (NaN, or far off every island scene) is damage: the start point too.
        if (!approximately(_initPos.X, ConstData.INIT_VALUE))
        {
            if (isOnSomeMap(_initPos))
            {
                GameObject.Position = _initPos;
            }
            else
            {
                Host.Log.Warning($"save repair: stored position {_initPos} is no place; the scene's start point is used");
                _initPos = new Vector3(ConstData.INIT_VALUE);
            }

            Host.Save.SaveVector(key, new Vector3(ConstData.INIT_VALUE));
        }

        _oldPosition = GameObject.Position;
        _stopSpendTime = 0f;
        _oldSpeed = Vector2.Zero;
        _climbNowPos = Vector3.Zero;
        StartCoroutine(forgetInitPositionAfterFade());
        Host.Scenes.SceneLoaded += onSceneLoaded;
    }

    public override void OnDestroy() => Host.Scenes.SceneLoaded -= onSceneLoaded;

    /// <summary>Finite and within <see cref="MAX_PLACE"/> of the map centre: the largest island map is under 20 units from it.</summary>
    private static bool isOnSomeMap(Vector3 p) =>
        float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z) && MathF.Abs(p.X) <= MAX_PLACE && MathF.Abs(p.Y) <= MAX_PLACE;

    public void Update()
    {
        var state = isMove();
        if (_angleAnime != null)
        {
            _angleAnime.changePlayerAngle(getMoveAngle(), state);
            _footPrint?.updateFootPrint(_angleAnime.getPlayerAngle(), state);
        }

        if (isFading() || _touch == null)
        {
            return;
        }

        changeMoveData(_touch.touch(state));
        move();
    }

    public PlayerMoveState.MoveState isMove() => _moveState?.getMoveState() ?? PlayerMoveState.MoveState.Stop;

    public float getMoveAngle() => _touch?.getPlayerAngle() ?? 0f;

    /// <summary>The ivy climb is under way: a save stores the foot of the ivy instead of where the player hangs.</summary>
    public void setClimbStartPosition(Vector3 pos) => _climbNowPos = pos;

    public void changeMoveData(int command)
    {
        switch (command)
        {
            case PlayerTouch.COMMAND_RUN:
                setState(PlayerMoveState.MoveState.Run);
                showArrow();
                break;
            case PlayerTouch.COMMAND_STOP:
                setState(PlayerMoveState.MoveState.Stop);
                _arriveArrow?.changeArrowVisible(false);
                break;
            case PlayerTouch.COMMAND_WALK:
                showArrow();
                _stopSpendTime = 0f;
                setState(PlayerMoveState.MoveState.Walk);
                break;
        }
    }

    public void move()
    {
        if (_touch == null || _rigidbody == null)
        {
            return;
        }

        var c = center();
        if (!isMovable())
        {
            // The body keeps this frame's velocity; next frame the target is the feet and it halts.
            stopAt(c);
            _touch.resetSpendRunTime();
            return;
        }

        var target = _touch.getTargetPosition();
        var offset = new Vector2(target.X - c.X, target.Y - c.Y);
        var v = Vector2.Zero;
        if (offset.Length() >= RADIUS_DONT_MOVE)
        {
            v = _playerSpeed * Vector2.Normalize(offset);
            if (v != Vector2.Zero
                && MathF.Abs(v.X + _oldSpeed.X) <= SPEED_REVERSED
                && MathF.Abs(v.Y + _oldSpeed.Y) <= SPEED_REVERSED)
            {
                // The direction turned right round since the last frame: the target was stepped past.
                v = Vector2.Zero;
                stopAt(c);
            }

            _rigidbody.Velocity = v;
        }
        else
        {
            _rigidbody.Velocity = Vector2.Zero;
            stopAt(c);
        }

        _oldPosition = c;
        _oldSpeed = v;
    }

    /// <summary>False once a walk has been held up for half a second.</summary>
    public bool isMovable()
    {
        if (Vector2.Distance(flat(center()), flat(_oldPosition)) > DISTANCE_BLOCKED
            || isMove() != PlayerMoveState.MoveState.Walk)
        {
            return true;
        }

        _stopSpendTime += Time.DeltaTime;
        if (_stopSpendTime >= TIME_BLOCKED)
        {
            _stopSpendTime = 0f;
            return false;
        }

        return true;
    }

    public void applicationPause(bool pause)
    {
        if (!pause)
        {
            return;
        }

        var file = PlayerInfoKey.current(Host);
        if (isFading())
        {
            // Entering a scene: the position it was entered with is still the valid one.
            if (approximately(_initPos.X, 0f) && approximately(_initPos.Y, 0f))
            {
                return;
            }

            Host.Save.SaveVector(file + DataKey.TAG_PLAYER_POSITION, _initPos);
            Host.Log.Info("PlayerMove:" + _initPos);
            return;
        }

        var name = Host.Scenes.ActiveScene.Name;
        var p = GameObject.Position;
        if (!approximately(_climbNowPos.X, 0f) || !approximately(_climbNowPos.Y, 0f))
        {
            p = _climbNowPos;
        }

        // A new morning starts at the base camp's own start point: no position (the "not set"
        // marker), never (0, 0), which is wherever the map's middle happens to be. In the base
        // camp itself the castaway's true place is kept.
        if (NextDayPreparation.isGotoNextState(Host))
        {
            p = new Vector3(ConstData.INIT_VALUE);
            name = PlayScenes.BASE_CAMP_SCENE;
        }
        else if (PlayScenes.isBaseCamp(name))
        {
            name = PlayScenes.BASE_CAMP_SCENE;
        }

        Host.Log.Info("PlayerMove:" + p + " name;" + name);
        Host.Save.SaveVector(file + DataKey.TAG_PLAYER_POSITION, p);
        Host.Save.SaveString(file + DataKey.TAG_PLAYER_SCENE, name);
        _climbNowPos = Vector3.Zero;
    }

    private IEnumerator<object?> forgetInitPositionAfterFade()
    {
        yield return new WaitUntil(() => !isFading());
        _initPos = Vector3.Zero;
    }

    private void onSceneLoaded(Scene scene) => _angleAnime?.updatePlayerInfo();

    private void setState(PlayerMoveState.MoveState state) => _moveState?.changeMoveState(state);

    private void showArrow()
    {
        if (_arriveArrow == null || _touch == null)
        {
            return;
        }

        _arriveArrow.changeArrowPosition(_touch.getTargetPosition());
        _arriveArrow.changeArrowVisible(true);
    }

    private void stopAt(Vector3 c)
    {
        setState(PlayerMoveState.MoveState.Stop);
        _arriveArrow?.changeArrowVisible(false);
        _touch?.setTargetPosition(c);
    }

    private bool isFading() => Host.Single<FadeManager>() is { isFading: true };

    private Vector3 center() => GameObject.Position + _pCenter;

    private static Vector2 flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>Equal within a relative 1e-6, with a floor of a few smallest floats (zero compares exactly).</summary>
    private static bool approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
}
