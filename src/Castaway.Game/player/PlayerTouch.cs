using Castaway.Engine.Core;
using Castaway.Game.Data;
using Castaway.Game.Scenes;
using Castaway.Game.Utility;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Player;

/// <summary>
/// Turns the touch into movement commands (0 nothing, 1 walk, 2 stop, 3 run) and owns the
/// point the player moves to and the facing angle. Events steer the player through it.
/// </summary>
public sealed class PlayerTouch : Component, ApplicationPauseInterface
{
    public const int COMMAND_NONE = 0;
    public const int COMMAND_WALK = 1;
    public const int COMMAND_STOP = 2;
    public const int COMMAND_RUN = 3;

    /// <summary>Hold time that turns a touch into a run, and re-aims the run each time it gathers again.</summary>
    private const float TIME_RUN = 0.3f;

    private const float FACING_DOWN = 270f;

    public GameObject? _playerCenter;

    private Vector3 _pCenter;
    private Vector3 _targetPos;
    private float _moveAngle;
    private float _runSpendTime;
    private bool _touch;
    private bool _eventTouch;

    public override void Awake()
    {
        _pCenter = _playerCenter?.LocalPosition ?? Vector3.Zero;
        Host.Scenes.SceneLoaded += onSceneLoaded;
    }

    public override void OnEnable() => loadAngle();

    public override void Start()
    {
        _targetPos = center();
        _runSpendTime = 0f;
        _touch = false;
    }

    public override void OnDestroy() => Host.Scenes.SceneLoaded -= onSceneLoaded;

    public int touch(PlayerMoveState.MoveState state)
    {
        if (_eventTouch)
        {
            return eventTouch();
        }

        var reading = TouchUtility.readTouch(Host);
        var phase = reading.Phase;

        // No touch reads as (0, 0, 0), which is always on the bar: a lifted finger ends here too.
        if (isTouchBlackDisplay(reading.Screen))
        {
            return endTouch(state);
        }

        if (reading.BlocksMap)
        {
            return COMMAND_NONE;
        }

        var began = false;
        if (phase == TouchInfo.Began)
        {
            aimAt(worldOf(reading));
            _touch = true;
            began = true;
        }

        if (phase is TouchInfo.Began or TouchInfo.Moved or TouchInfo.Stationary)
        {
            // A touch that began on UI or on a bar never moves the player.
            if (!_touch)
            {
                return COMMAND_NONE;
            }

            _runSpendTime += Time.DeltaTime;
            if (_runSpendTime < TIME_RUN)
            {
                return began ? COMMAND_WALK : COMMAND_NONE;
            }

            _runSpendTime = 0f;
            aimAt(worldOf(reading));
            return COMMAND_RUN;
        }

        return endTouch(state);
    }

    /// <summary>An event steers: face the event's point and run there.</summary>
    public int eventTouch()
    {
        _moveAngle = angleTo(_targetPos);
        return COMMAND_RUN;
    }

    /// <summary>The screen point lies on a letterbox bar; the outermost pixel row or column always does.</summary>
    public bool isTouchBlackDisplay(Vector3 tPos)
    {
        var display = Host.Single<Display>();
        if (display == null)
        {
            return true;
        }

        var size = display.getDisplaySize();
        var scales = display.getDisplayScales();
        float screenWidth = Host.ScreenWidth;
        float screenHeight = Host.ScreenHeight;
        if (scales.X > scales.Y)
        {
            var bar = (screenWidth - scales.Y * size.X) / 2f;
            return tPos.X <= bar || tPos.X >= screenWidth - bar;
        }

        var band = (screenHeight - scales.X * size.Y) / 2f;
        return tPos.Y <= band || tPos.Y >= screenHeight - band;
    }

    public Vector3 getTargetPosition() => _targetPos;

    public void setTargetPosition(Vector3 pos) => _targetPos = pos;

    public float getPlayerAngle() => _moveAngle;

    public void setAngle(float angle) => _moveAngle = angle;

    /// <summary>An event takes the player over: real touches are ignored and it runs to the point.</summary>
    public void setEventPosition(Vector3 pos)
    {
        _targetPos = pos;
        _eventTouch = true;
        _runSpendTime = TIME_RUN;
    }

    public void endEventPosition() => _eventTouch = false;

    public void resetSpendRunTime() => _runSpendTime = 0f;

    /// <summary>Drops the touch and sets the target (the clock and hunger pass where the player stands).</summary>
    public void breakTouch(Vector3 pos)
    {
        Host.Log.Info("playerPos:" + GameObject.Position + " tarpos:" + _targetPos + " upPos:" + pos);
        _touch = false;
        _targetPos = pos;
    }

    public void applicationPause(bool pause)
    {
        if (!pause)
        {
            return;
        }

        var angle = NextDayPreparation.isGotoNextState(Host) ? FACING_DOWN : _moveAngle;
        Host.Save.SaveFloat(PlayerInfoKey.current(Host) + DataKey.TAG_PLAYER_ANGLE, angle);
    }

    private int endTouch(PlayerMoveState.MoveState state)
    {
        var result = COMMAND_NONE;
        if (state == PlayerMoveState.MoveState.Run)
        {
            _targetPos = center();
            result = COMMAND_STOP;
        }

        _runSpendTime = 0f;
        _touch = false;
        return result;
    }

    private void aimAt(Vector3 target)
    {
        _targetPos = target;
        _moveAngle = angleTo(target);
    }

    private float angleTo(Vector3 target)
    {
        var c = center();
        return MathUtility.calcDegree2D(new Vector2(c.X, c.Y), new Vector2(target.X, target.Y));
    }

    private Vector3 worldOf(TouchReading reading) => reading.HasWorld ? reading.World : _targetPos;

    private Vector3 center() => GameObject.Position + _pCenter;

    private void onSceneLoaded(Scene scene) => loadAngle();

    private void loadAngle()
    {
        _moveAngle = Host.Save.LoadFloat(PlayerInfoKey.current(Host) + DataKey.TAG_PLAYER_ANGLE);
        Host.Log.Info("OnSceneLoaded:" + _moveAngle);
    }
}
