using Castaway.Engine.Core;
using Castaway.Game.Data;
using Castaway.Game.Player;
using Castaway.Game.Scenes;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Timing;

/// <summary>
/// The island clock: runs from the morning hour to 19:00 while the player is out on the map,
/// twenty real seconds to the hour, and counts the days. It stands still during fades, while a
/// window pauses it and in the base camp, and writes its state each time it stops.
/// </summary>
public sealed class DayTimer : Component, IUpdatable, ApplicationPauseInterface, IReloadable
{
    /// <summary>The day number reported for every day after the counter has wrapped.</summary>
    public const int WRAPPED_DAY = ConstData.MAX_DAY - 1;

    /// <summary>The wake-up hour with the best bed; the first bed wakes at <see cref="ConstData.TIME_START_DAY"/>.</summary>
    private const int EARLIEST_MORNING = ConstData.TIME_START_DAY - (ConstData.MAX_LEVEL_BED - 1) * ConstData.TIME_BED_EALY;

    /// <summary>Shown when the day ends; handed to the next-day handler through <see cref="DayEnded"/>.</summary>
    public GameObject? _dayEndWindow;

    private float _spendTime;
    private int _spendDay;
    private bool _spendDayMax;
    private float _endTime = ConstData.INIT_VALUE;
    private int _morning = ConstData.TIME_START_DAY;
    private bool _pause;
    private bool _isLoad;
    private bool _onceLoad;
    private bool _onceSave;
    private float _sinceSave;
    private Action? _storeDay;

    // The keys of the stored clock, made once per mode so the saves made while play runs allocate nothing.
    private string? _timeKey;
    private string? _daysKey;
    private bool _keysMode;

    /// <summary>
    /// Raised once when the clock reaches the end of the day, with the day-end window. The
    /// next-day handler answers by running its routine on this clock (<c>StartCoroutine</c>).
    /// The clock has already stopped itself by then; with no listener, that is all that happens.
    /// </summary>
    public event Action<GameObject?>? DayEnded;

    public bool Pause
    {
        get => _pause;
        set => _pause = value;
    }

    /// <summary>Time and day start at 0 with the object; the stored ones are read in the first play scene.</summary>
    public override void Awake()
    {
        _spendDayMax = Host.Save.LoadBool(gameFile() + DataKey.TAG_SPEND_DAY_MAX);
        Host.Scenes.SceneLoaded += onSceneLoaded;
    }

    public override void OnEnable() => onSceneLoaded(Host.Scenes.ActiveScene);

    public override void OnDestroy() => Host.Scenes.SceneLoaded -= onSceneLoaded;

    public float getSpendTime() => _spendTime;

    /// <summary>The wake-up hour of the day under way, read with the day's length when a scene loads.</summary>
    public int getMorning() => _morning;

    /// <summary>
    /// Days elapsed; after the wrap the shown count stays at 999998 while <paramref name="truth"/>
    /// counts on from 0. Map items and traps ask while their scene is still being set up, before
    /// the scene-load notice reaches the clock: on the first play scene after the title the clock
    /// loads right then, so they see this mode's day and not the one left in memory.
    /// </summary>
    public int getSpendDay(bool truth)
    {
        if (!_onceLoad && isGamePlayScene(Host.Scenes.ActiveScene.Name))
        {
            onSceneLoaded(Host.Scenes.ActiveScene);
        }

        return _spendDayMax && !truth ? WRAPPED_DAY : _spendDay;
    }

    /// <summary>The next play scene reads the clock from the store again.</summary>
    public void reloadData() => _onceLoad = false;

    public static bool isGamePlayScene(string sceneName) => PlayScenes.isGamePlayScene(sceneName);

    /// <summary>
    /// The wake-up hour of the current mode. The next-day routine stores 6 to 10; anything else
    /// (a missing or damaged entry) is read as the nearest of those, so a day always has a length.
    /// </summary>
    public static int loadMorning(EngineHost host)
    {
        var key = PlayerInfoKey.key(host, DataKey.TAG_PLAYER_MORNING);
        if (!host.Save.Exists(key))
        {
            return ConstData.TIME_START_DAY;
        }

        return Math.Clamp(host.Save.LoadInt(key), EARLIEST_MORNING, ConstData.TIME_START_DAY);
    }

    public void Update()
    {
        var fader = Host.Single<FadeManager>();
        if ((fader == null || !fader.isFading) && !_pause)
        {
            _onceSave = false;
            var scene = Host.Scenes.ActiveScene.Name;
            if (!isGamePlayScene(scene) || PlayScenes.isBaseCamp(scene))
            {
                return;
            }

            _spendTime = Math.Clamp(_spendTime + Time.DeltaTime, 0f, _endTime);
            if (_spendTime >= _endTime)
            {
                endDay();
                return;
            }

            _sinceSave += Time.DeltaTime;
            if (_sinceSave >= HungryUpdator.SAVE_INTERVAL && _isLoad)
            {
                // The running clock is also stored every few seconds, so a crash loses little of the day.
                _sinceSave = 0f;
                Host.Save.Batch(_storeDay ??= storeDay);
            }
        }
        else if (!_onceSave)
        {
            saveDay();
            _onceSave = true;
        }
    }

    public void loadData()
    {
        var file = gameFile();
        _spendTime = loadOrInitFloat(file + DataKey.TAG_SPEND_TIME);
        _spendDay = loadOrInitInt(file + DataKey.TAG_SPEND_DAYS);
        _spendDayMax = Host.Save.LoadBool(file + DataKey.TAG_SPEND_DAY_MAX);
        if (!isWithinDay(_spendTime))
        {
            _spendTime = 0f;
            Host.Save.SaveFloat(file + DataKey.TAG_SPEND_TIME, 0f);
        }

        if (_spendDay < 0)
        {
            _spendDay = 0;
            Host.Save.SaveInt(file + DataKey.TAG_SPEND_DAYS, 0);
        }

        Host.Log.Info("経過時間:" + _spendTime + " gamekey:" + file);
        _spendTime = Math.Clamp(_spendTime, 0f, _endTime);
        _isLoad = true;
    }

    /// <summary>Written only once loaded, so a fresh clock's zeros never reach the store.</summary>
    public void saveDay()
    {
        if (!_isLoad)
        {
            return;
        }

        Host.Save.Batch(_storeDay ??= storeDay);
        Host.Log.Info("Save gameKey" + gameFile() + " day:" + _spendDay + " time:" + _spendTime);
    }

    /// <summary>A new morning; the counter wraps before it can overflow, and every scene's spawn lists start over.</summary>
    public void gotoNextDay()
    {
        _spendTime = 0f;
        _spendDay++;
        Host.Log.Info("gotoNextDay:" + _spendDay);
        if (_spendDay >= WRAPPED_DAY)
        {
            Host.Save.SaveBool(gameFile() + DataKey.TAG_SPEND_DAY_MAX, true);
            _spendDayMax = true;
            _spendDay = 0;
            removeItemCreateInfo();
        }

        saveDay();
    }

    /// <summary>Time and day in one commit.</summary>
    private void storeDay()
    {
        var mode = currentMode();
        if (_timeKey == null || _daysKey == null || mode != _keysMode)
        {
            var file = ModeGetter.addModeInfo(DataKey.DATAKEY_GAME_INFO, mode);
            _timeKey = file + DataKey.TAG_SPEND_TIME;
            _daysKey = file + DataKey.TAG_SPEND_DAYS;
            _keysMode = mode;
        }

        Host.Save.SaveFloat(_timeKey, _spendTime);
        Host.Save.SaveInt(_daysKey, _spendDay);
    }

    /// <summary>Deletes the on-map item file of the current mode: every scene's spawn lists.</summary>
    public void removeItemCreateInfo() =>
        Host.Save.DeleteFile(ModeGetter.addModeInfo(DataKey.DATAKEY_ONMAP_ITEM_INFO, currentMode()));

    public void applicationPause(bool pause)
    {
        if (pause)
        {
            saveDay();
        }
    }

    private void onSceneLoaded(Scene scene)
    {
        _morning = loadMorning(Host);
        _endTime = (ConstData.TIME_END_DAY - _morning) * ConstData.TIME_HOUR;
        if (!isGamePlayScene(scene.Name))
        {
            _onceLoad = false;
            _isLoad = false;
            return;
        }

        if (!isWithinDay(_spendTime))
        {
            _onceLoad = false;
            _isLoad = false;
        }
        else if (_onceLoad)
        {
            return;
        }

        loadData();
        _onceLoad = true;
    }

    /// <summary>19:00: the player stops where they stand and the next day is prepared.</summary>
    private void endDay()
    {
        Host.Log.Info("1日 経過時間:" + _spendTime + " 終了時間:" + _endTime);
        var player = Host.FindObject("Player");
        var touch = player?.GetComponent<PlayerTouch>();
        if (player != null && touch != null)
        {
            var center = player.FindChild("PlayerCenter")?.LocalPosition ?? Vector3.Zero;
            touch.breakTouch(player.LocalPosition + center);
        }

        // Stopped here, not only by the next-day routine's first step, so the day ends once
        // whoever listens.
        _pause = true;
        DayEnded?.Invoke(_dayEndWindow);
    }

    /// <summary>Inside 0 … the day's length (a damaged value such as NaN is not).</summary>
    private bool isWithinDay(float time) => time >= 0f && time <= _endTime;

    private float loadOrInitFloat(string key)
    {
        if (Host.Save.Exists(key))
        {
            return Host.Save.LoadFloat(key);
        }

        Host.Save.SaveFloat(key, 0f);
        return 0f;
    }

    private int loadOrInitInt(string key)
    {
        if (Host.Save.Exists(key))
        {
            return Host.Save.LoadInt(key);
        }

        Host.Save.SaveInt(key, 0);
        return 0;
    }

    private bool currentMode() => ModeGetter.current(Host);

    private string gameFile() => ModeGetter.addModeInfo(DataKey.DATAKEY_GAME_INFO, currentMode());
}
