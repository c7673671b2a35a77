using Castaway.Engine.Core;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Timing;

/// <summary>
/// What the screen tint and the hill sky share: three colours on the end-of-day schedule,
/// applied every frame while the clock runs. Each says how its sunset comes in and where its
/// colour goes.
/// </summary>
public abstract class SunsetTint : Component, IUpdatable
{
    public const float TIME_CHANGE_SPEED = SunsetSchedule.TIME_CHANGE_SPEED;
    public const float TIME_WAIT = SunsetSchedule.TIME_WAIT;

    public Vector4 _colorMorning = SunsetSchedule.COLOR_MORNING;
    public Vector4 _colorSunset = SunsetSchedule.COLOR_SUNSET;
    public Vector4 _colorNight = SunsetSchedule.COLOR_NIGHT;

    protected float _maxTime = -999f;

    protected abstract SunsetSchedule.SunsetRise Rise { get; }

    public void Update()
    {
        if (SunsetSchedule.runningClock(Host) is { } timer)
        {
            updateColor(SunsetSchedule.colorAt(timer.getSpendTime(), _maxTime, _colorMorning, _colorSunset, _colorNight, Rise));
        }
    }

    public abstract void updateColor(Vector4 color);
}
