using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Castaway.Game.Data;
using Castaway.Game.Scenes;

namespace Castaway.Game.Timing;

/// <summary>
/// The HUD clock: the time of day as "HH:MM" and a gauge of what is left of the day. Text and
/// gauge are rebuilt only when the shown minute changes; the morning hour is read only then.
/// </summary>
public sealed class DayTimeTextUpdator : Component, IUpdatable
{
    /// <summary>In-game minutes per second of running clock.</summary>
    private const float MINUTES_PER_SECOND = 60f / ConstData.TIME_HOUR;

    /// <summary>Every "HH:MM" of a day, made before the first is shown.</summary>
    private static readonly string?[] TimeStrings = Enumerable.Range(0, 24 * 60).Select(m => (string?)formatTime(m / 60, m % 60)).ToArray();

    public Text? _timeText;

    public Image? _timeGauge;

    private int _oldHour = -999;
    private int _oldMinuts = -999;
    private int _oldSpendMinuts = -999;
    private string _timeStr = "";

    public void Update()
    {
        var timer = Host.Single<AllDataAccessor>()?.getDayTimer();
        var fader = Host.Single<FadeManager>();
        if (timer == null || (fader != null && fader.isFading && !fader.isFadeMax) || timer.Pause)
        {
            return;
        }

        var minutes = (int)(timer.getSpendTime() * MINUTES_PER_SECOND);
        var hour = minutes / 60;
        var minute = minutes % 60;
        if (hour != _oldHour || minute != _oldMinuts)
        {
            _timeStr = createTimeString(hour + DayTimer.loadMorning(Host), minute);
            _oldHour = hour;
            _oldMinuts = minute;
        }

        if (_timeText != null)
        {
            _timeText.Value = _timeStr;
        }

        if (minutes != _oldSpendMinuts)
        {
            var dayMinutes = (ConstData.TIME_END_DAY - DayTimer.loadMorning(Host)) * 60f;
            if (_timeGauge != null)
            {
                _timeGauge.FillAmount = 1f - minutes / dayMinutes;
            }

            _oldSpendMinuts = minutes;
        }
    }

    /// <summary>"HH:MM", two digits each (06:00, 09:05, 18:59), each text made once: the clock shows a new one every third of a second.</summary>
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

    private static string formatTime(int hour, int minute) => (hour <= 9 ? "0" : "") + hour + ":" + (minute <= 9 ? "0" : "") + minute;
}
