using Castaway.Engine.Core;
using Castaway.Game.Ads;
using Castaway.Game.Data;
using Castaway.Game.Player;
using Castaway.Game.Scenes;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Timing;

/// <summary>
/// The one way a day ends, whether by the clock at 19:00, by sleeping in the bed or by collapsing
/// from hunger: stop the clock, show the caller's window, write the new morning's starting state,
/// count the day, then change scene with the day caption.
/// </summary>
public sealed class DayTimeNextHandler : Component
{
    /// <summary>The wake-up hour of the best bed; the first bed wakes at the normal morning.</summary>
    private const int EARLIEST_MORNING = ConstData.TIME_START_DAY - (ConstData.MAX_LEVEL_BED - 1) * ConstData.TIME_BED_EALY;

    private const float FACING_DOWN = 270f;

    /// <summary>Leads to the scene where a new day begins.</summary>
    public SceneFader? _sceneFader;

    public PauseTimer? _pause;

    /// <summary>The clock whose 19:00 this handler answers.</summary>
    public DayTimer? _dayTimer;

    /// <summary>The caption announcing the new day; activating it runs it.</summary>
    public DayEyecatch? _dayEyecatch;

    /// <summary>Every new day counts towards an interstitial.</summary>
    public InterstitialManager? _interstitial;

    private bool _gotoNextState;

    /// <summary>A new day is being prepared: saves of the player's place and facing write the new morning's.</summary>
    public bool GotoNextState => _gotoNextState;

    public override void Awake()
    {
        if (_dayTimer != null)
        {
            _dayTimer.DayEnded += onDayEnded;
        }
    }

    public override void OnDestroy()
    {
        if (_dayTimer != null)
        {
            _dayTimer.DayEnded -= onDayEnded;
        }
    }

    /// <summary>
    /// The next-day routine, run by the caller on one of its own objects. With <paramref name="fade"/>
    /// false it ends once the window is closed and the caller finishes with <see cref="fadeTomorrow"/>.
    /// </summary>
    public IEnumerator<object?> readyTomorrowCoroutine(GameObject? window, bool bed, bool hungry, bool fade)
    {
        _gotoNextState = true;
        _pause?.stopTimer();
        if (window != null)
        {
            window.SetActive(true);
            readyTomorrow(bed, hungry);

            // The window's own control closes it.
            while (window.ActiveSelf)
            {
                yield return null;
            }
        }
        else
        {
            readyTomorrow(bed, hungry);
        }

        if (fade)
        {
            fadeTomorrow();
        }
    }

    /// <summary>
    /// Writes the new morning: campfire out, the player at the scene's own start facing down, the
    /// wake-up hour, the day count, and the meter (refilled after a collapse, as it stands
    /// otherwise). All of it lands in one commit: a crash never replays a day or counts one
    /// without its hunger.
    /// </summary>
    public void readyTomorrow(bool bed, bool hungry) => Host.Save.Batch(() => writeTomorrow(bed, hungry));

    public void fadeTomorrow()
    {
        _gotoNextState = false;
        gotoTomorrow();
        _pause?.startTimer();
    }

    public void gotoTomorrow()
    {
        _interstitial?.showInterstitial();
        if (_dayEyecatch != null)
        {
            // Restarted even if an earlier caption is still showing, so it shows this day's number.
            _dayEyecatch.GameObject.SetActive(false);
            _dayEyecatch.GameObject.SetActive(true);
        }

        _sceneFader?.changeScene();
    }

    private void writeTomorrow(bool bed, bool hungry)
    {
        var save = Host.Save;
        var mode = ModeGetter.current(Host);
        var player = PlayerInfoKey.current(Host);
        save.SaveBool(ModeGetter.addModeInfo(DataKey.DATAKEY_ITEM_INFO, mode) + DataKey.TAG_COOKING_FIRE, false);
        save.SaveVector(player + DataKey.TAG_PLAYER_POSITION, new Vector3(ConstData.INIT_VALUE));
        save.SaveString(player + DataKey.TAG_PLAYER_SCENE, "");
        save.SaveFloat(player + DataKey.TAG_PLAYER_ANGLE, FACING_DOWN);
        Host.Log.Info("readyTomorrow");

        var morning = bed ? bedMorning(player) : ConstData.TIME_START_DAY;
        save.SaveInt(player + DataKey.TAG_PLAYER_MORNING, Math.Clamp(morning, EARLIEST_MORNING, ConstData.TIME_START_DAY));
        _dayTimer?.gotoNextDay();

        var meter = Host.Single<AllDataAccessor>()?.getHungry();
        if (hungry)
        {
            var key = player + DataKey.TAG_PLAYER_HUNGRY;
            var stored = save.Exists(key) ? save.LoadFloat(key) : 0f;
            save.SaveFloat(key, stored < ConstData.NEXTDAY_FALL_HUNGRY ? ConstData.NEXTDAY_FALL_HUNGRY : stored);
            meter?.addHungry(ConstData.NEXTDAY_FALL_HUNGRY, false);
        }
        else
        {
            // The day's fall of the meter is stored with the day it belongs to.
            meter?.saveHungry();
        }
    }

    private void onDayEnded(GameObject? dayEndWindow) =>
        _dayTimer!.StartCoroutine(readyTomorrowCoroutine(dayEndWindow, bed: true, hungry: false, fade: true));

    /// <summary>The bed's wake-up hour; a store without one wakes at the normal morning.</summary>
    private int bedMorning(string player)
    {
        var key = player + DataKey.TAG_PLAYER_MORNING_FAST;
        return Host.Save.Exists(key) ? Host.Save.LoadInt(key) : ConstData.TIME_START_DAY;
    }
}
