using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Castaway.Game.Data;
using Castaway.Game.Scenes;

namespace Castaway.Game.Timing;

/// <summary>
/// The HUD clock: the time of day as "HH:MM" and a gauge of what is left of the day. Text and
/// gauge are rebuilt only when what they show changes (the hour of the day, not only the time
/// since the morning: a mode with another morning shows another hour). When the clock ends the
/// day it shows 19:00 and an empty gauge until the clock runs again in the new day.
/// </summary>
public sealed class DayTimeTextUpdator : Component, IUpdatable
{
    /// <summary>In-game minutes per second of running clock.</summary>
    private const float MINUTES_PER_SECOND = 60f / ConstData.TIME_HOUR;

    /// <summary>Every "HH:MM" of a day, made before the first is shown.</summary>
    private static readonly string?[] TimeStrings = Enumerable.Range(0, 24 * 60).Select(m => (string?)formatTime(m / 60, m % 60)).ToArray();

    public Text? _timeText;

    public Image? _timeGauge;

    /// <summary>The clock shown; its end of the day is told, not polled.</summary>
    public DayTimer? _dayTimer;

    private int _oldHour = -999;
    private int _oldMinuts = -999;
    private int _oldSpendMinuts = -999;
    private int _oldMorning = -999;
    private string _timeStr = "";

    /// <summary>The hour of the day on show (19 at the end of the day).</summary>
    public int ShownHour => _oldHour;

    /// <summary>The minute on show.</summary>
    public int ShownMinute => _oldMinuts;

    public override void Awake()
    {
        _dayTimer ??= Host.Single<AllDataAccessor>()?.getDayTimer();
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

    public void Update()
    {
        var fader = Host.Single<FadeManager>();
        if (_dayTimer == null || (fader != null && fader.isFading && !fader.isFadeMax) || _dayTimer.Pause)
        {
            return;
        }

        var morning = _dayTimer.getMorning();
        var minutes = (int)(_dayTimer.getSpendTime() * MINUTES_PER_SECOND);
        showTime(morning + minutes / 60, minutes % 60);
        if (minutes != _oldSpendMinuts || morning != _oldMorning)
        {
            showGauge(1f - minutes / ((ConstData.TIME_END_DAY - morning) * 60f));
            _oldSpendMinuts = minutes;
            _oldMorning = morning;
        }
    }

    /// <summary>"HH:MM" with two digits each (06:00, 09:05, 19:00), each text made once: the clock shows a new one every third of a second.</summary>
    public static string createTimeString(int hour, int minute)
    {
        var text = (string?)null;
        var cached = hour is >= 0 and <= 23 && minute is >= 0 and <= 59;
        if (cached)
        {
            text = TimeStrings[hour * 60 + minute];
        }

        if (text == null)
        {
            text = formatTime(hour, minute);
            if (cached)
            {
                TimeStrings[hour * 60 + minute] = text;
            }
        }

        return text;
    }

    /// <summary>
    /// The clock stops at the end of the day and the new day is written at once (its time back at
    /// the morning): the end of the day itself is what the HUD shows while the day-end window is up.
    /// </summary>
    private void onDayEnded(GameObject? dayEndWindow)
    {
        showTime(ConstData.TIME_END_DAY, 0);
        showGauge(0f);
        _oldSpendMinuts = -999;
        _oldMorning = -999;
    }

    private void showTime(int hour, int minute)
    {
        if (hour != _oldHour || minute != _oldMinuts)
        {
            _timeStr = createTimeString(hour, minute);
            _oldHour = hour;
            _oldMinuts = minute;
        }

        if (_timeText != null)
        {
            _timeText.Value = _timeStr;
        }
    }

    private void showGauge(float fill)
    {
        if (_timeGauge != null)
        {
            _timeGauge.FillAmount = fill;
        }
    }

    private static string formatTime(int hour, int minute) => (hour <= 9 ? "0" : "") + hour + ":" + (minute <= 9 ? "0" : "") + minute;
}
