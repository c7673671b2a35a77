using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Timing;

/// <summary>A full-screen image over the map that turns to sunset and then night towards the end of the day.</summary>
public sealed class SunsetHandler : SunsetTint
{
    public Image? _sunsetImage;

    /// <summary>The glow keeps its colour and grows in strength.</summary>
    protected override SunsetSchedule.SunsetRise Rise => SunsetSchedule.SunsetRise.GlowStrength;

    public override void Awake()
    {
        updateColor(_colorMorning);
        Host.Scenes.SceneLoaded += onSceneLoaded;
    }

    public override void OnEnable() => onSceneLoaded(Host.Scenes.ActiveScene);

    public override void OnDestroy() => Host.Scenes.SceneLoaded -= onSceneLoaded;

    public override void updateColor(Vector4 color)
    {
        if (_sunsetImage != null)
        {
            _sunsetImage.Color = new Color(color);
        }
    }

    private void onSceneLoaded(Scene scene) => _maxTime = SunsetSchedule.dayLength(Host);
}
