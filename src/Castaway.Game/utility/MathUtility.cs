using Microsoft.Xna.Framework;

namespace Castaway.Game.Utility;

/// <summary>Angles on the map: 0 along +x, growing counter-clockwise.</summary>
public static class MathUtility
{
    /// <summary>2π in single precision.</summary>
    private const float FullTurn = 6.2831855f;

    /// <summary>180/π in single precision.</summary>
    private const float DegreesPerRadian = 57.29578f;

    /// <summary>Direction from <paramref name="center"/> to <paramref name="target"/> in [0, 2π).</summary>
    public static float calcRadian2D(Vector2 center, Vector2 target)
    {
        var a = MathF.Atan2(target.Y - center.Y, target.X - center.X);
        if (a < 0f)
        {
            a += FullTurn;
        }

        return a;
    }

    public static float calcDegree2D(Vector2 center, Vector2 target) => calcRadian2D(center, target) * DegreesPerRadian;
}
