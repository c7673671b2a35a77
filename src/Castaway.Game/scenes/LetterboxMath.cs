using Castaway.Engine.Rendering;

namespace Castaway.Game.Scenes;

/// <summary>The letterbox rule: keep the design aspect, bars left/right or top/bottom.</summary>
public static class LetterboxMath
{
    public static RectF Viewport(float designWidth, float designHeight, float screenWidth, float screenHeight)
    {
        var target = designHeight / designWidth;
        var current = screenHeight / screenWidth;
        return target > current
            ? new RectF((1f - current / target) / 2f, 0f, current / target, 1f)
            : new RectF(0f, (1f - target / current) / 2f, 1f, target / current);
    }

    /// <summary>The same with each value rounded to two decimals (half to even); null when the aspects are equal.</summary>
    public static RectF? RoundedViewport(float designWidth, float designHeight, float screenWidth, float screenHeight)
    {
        var target = designHeight / designWidth;
        var current = screenHeight / screenWidth;
        if (target == current)
        {
            return null;
        }

        var rect = Viewport(designWidth, designHeight, screenWidth, screenHeight);
        return new RectF(Round(rect.X), Round(rect.Y), Round(rect.Width), Round(rect.Height));
    }

    private static float Round(float value) => (float)Math.Round(value, 2, MidpointRounding.ToEven);
}
