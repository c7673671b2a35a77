using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Timing;

/// <summary>A full-screen image over the map that turns to sunset and then night towards the end of the day.</summary>
public sealed class SunsetHandler : Component, IUpdatable
{
    public const float TIME_CHANGE_SPEED = SunsetSchedule.TIME_CHANGE_SPEED;
    public const float TIME_WAIT = SunsetSchedule.TIME_WAIT;

    public Image? _sunsetImage;

    public Vector4 _colorMorning = SunsetSchedule.COLOR_MORNING;
    public Vector4 _colorSunset = SunsetSchedule.COLOR_SUNSET;
    public Vector4 _colorNight = SunsetSchedule.COLOR_NIGHT;

    private float _maxTime = -999f;

    public override void Awake()
    {
        updateColor(_colorMorning);
        Host.Scenes.SceneLoaded += onSceneLoaded;
    }

    public override void OnEnable() => onSceneLoaded(Host.Scenes.ActiveScene);

    public override void OnDestroy() => Host.Scenes.SceneLoaded -= onSceneLoaded;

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
                // The glow keeps its colour and grows in strength.
                updateColor(new Vector4(_colorSunset.X, _colorSunset.Y, _colorSunset.Z, k * _colorSunset.W));
                break;
            default:
                updateColor(_colorMorning);
                break;
        }
    }

    public void updateColor(Vector4 color)
    {
        if (_sunsetImage != null)
        {
            _sunsetImage.Color = new Color(color);
        }
    }

    private void onSceneLoaded(Scene scene) => _maxTime = SunsetSchedule.dayLength(Host);
}
