using Castaway.Engine.Core;
using Castaway.Game.Data;
using Castaway.Game.Scenes;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Timing;

/// <summary>
/// When the end of the day tints the island. Counted back from the day's end, so it is fixed to
/// the clock face whatever the morning: the sunset glow grows from 16:00 to 17:12 and holds,
/// the night comes from 17:30 to 18:42 and holds until 19:00.
/// </summary>
public static class SunsetSchedule
{
    /// <summary>Clock seconds a change of tint takes.</summary>
    public const float TIME_CHANGE_SPEED = 24f;

    /// <summary>Clock seconds a tint holds before the next stage.</summary>
    public const float TIME_WAIT = 6f;

    public static readonly Vector4 COLOR_MORNING = Vector4.Zero;
    public static readonly Vector4 COLOR_SUNSET = new(1f, 0.5f, 0f, 100f / 255f);
    public static readonly Vector4 COLOR_NIGHT = new(0f, 0f, 0.1f, 130f / 255f);

    public enum Stage
    {
        Morning,
        Sunset,
        Night,
    }

    /// <summary>How the sunset stage comes in over the morning colour.</summary>
    public enum SunsetRise
    {
        /// <summary>The sunset colour from the start, its strength (alpha) growing: the screen tint.</summary>
        GlowStrength,

        /// <summary>Every component blends from the morning colour to the sunset's: the sky.</summary>
        FromMorning,
    }

    /// <summary>The tint at clock time <paramref name="time"/> of a day <paramref name="maxTime"/> long.</summary>
    public static Vector4 colorAt(float time, float maxTime, Vector4 morning, Vector4 sunset, Vector4 night, SunsetRise rise)
    {
        switch (stageAt(time, maxTime, out var k))
        {
            case Stage.Night:
                return Vector4.Lerp(sunset, night, k);
            case Stage.Sunset:
                return rise == SunsetRise.GlowStrength ? new Vector4(sunset.X, sunset.Y, sunset.Z, k * sunset.W) : Vector4.Lerp(morning, sunset, k);
            default:
                return morning;
        }
    }

    /// <summary>The stage at clock time <paramref name="time"/> of a day <paramref name="maxTime"/> long, and how far into its change (0…1).</summary>
    public static Stage stageAt(float time, float maxTime, out float blend)
    {
        const float stage = TIME_CHANGE_SPEED + TIME_WAIT;
        if (time >= maxTime - stage)
        {
            blend = Math.Clamp((time - (maxTime - stage)) / TIME_CHANGE_SPEED, 0f, 1f);
            return Stage.Night;
        }

        if (time >= maxTime - 2f * stage)
        {
            blend = Math.Clamp((time - (maxTime - 2f * stage)) / TIME_CHANGE_SPEED, 0f, 1f);
            return Stage.Sunset;
        }

        blend = 0f;
        return Stage.Morning;
    }

    /// <summary>The length of today in clock seconds, from the stored wake-up hour.</summary>
    public static float dayLength(EngineHost host) => (ConstData.TIME_END_DAY - DayTimer.loadMorning(host)) * ConstData.TIME_HOUR;

    /// <summary>
    /// The running clock, or null while the tint must hold: the clock is paused, or a fade has not
    /// yet brought the next scene in.
    /// </summary>
    public static DayTimer? runningClock(EngineHost host)
    {
        var timer = host.Single<AllDataAccessor>()?.getDayTimer();
        var fader = host.Single<FadeManager>();
        if (timer == null || timer.Pause || (fader != null && fader.isFading && !fader.isFadeMax))
        {
            return null;
        }

        return timer;
    }
}
