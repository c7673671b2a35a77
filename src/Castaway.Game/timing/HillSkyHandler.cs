using Castaway.Engine.Core;
using Castaway.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Timing;

/// <summary>
/// The tint over the hill's sky: clear in the day, blending to the sunset and then the night on
/// the same schedule as the screen tint. It lives in one scene, so the day's length is read once.
/// </summary>
public sealed class HillSkyHandler : Component, IUpdatable
{
    public const float TIME_CHANGE_SPEED = SunsetSchedule.TIME_CHANGE_SPEED;
    public const float TIME_WAIT = SunsetSchedule.TIME_WAIT;

    public SpriteRenderer? _skyImage;

    public Vector4 _colorMorning = SunsetSchedule.COLOR_MORNING;
    public Vector4 _colorSunset = SunsetSchedule.COLOR_SUNSET;
    public Vector4 _colorNight = SunsetSchedule.COLOR_NIGHT;

    private float _maxTime = -999f;

    public override void Awake()
    {
        _maxTime = SunsetSchedule.dayLength(Host);
        updateColor(_colorMorning);
    }

    public void Update()
    {
        var timer = SunsetSchedule.runningClock(Host);
        if (timer == null)
        {
            return;
        }

        switch (SunsetSchedule.stageAt(timer.getSpendTime(), _maxTime, out var k))
        {
            case SunsetSchedule.Stage.Night:
                updateColor(Vector4.Lerp(_colorSunset, _colorNight, k));
                break;
            case SunsetSchedule.Stage.Sunset:
                updateColor(Vector4.Lerp(_colorMorning, _colorSunset, k));
                break;
            default:
                updateColor(_colorMorning);
                break;
        }
    }

    public void updateColor(Vector4 color)
    {
        if (_skyImage != null)
        {
            _skyImage.Color = new Color(color);
        }
    }
}
