using Castaway.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Timing;

/// <summary>
/// The tint over the hill's sky: clear in the day, blending to the sunset and then the night on
/// the same schedule as the screen tint. It lives in one scene, so the day's length is read once.
/// </summary>
public sealed class HillSkyHandler : SunsetTint
{
    public SpriteRenderer? _skyImage;

    /// <summary>Every component of the colour blends in from the morning's.</summary>
    protected override SunsetSchedule.SunsetRise Rise => SunsetSchedule.SunsetRise.FromMorning;

    public override void Awake()
    {
        _maxTime = SunsetSchedule.dayLength(Host);
        updateColor(_colorMorning);
    }

    public override void updateColor(Vector4 color)
    {
        if (_skyImage != null)
        {
            _skyImage.Color = new Color(color);
        }
    }
}
