using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Castaway.Desktop.Window;

/// <summary>
/// A sprite's place in its viewport as the sprite batch takes it: pixels, y down, rotation in
/// radians; the part of the texture drawn (null: all of it) and that part's size in texture pixels.
/// </summary>
public readonly record struct SpritePlacement(Vector2 Position, Vector2 Origin, Vector2 Scale, float Rotation, SpriteEffects Effects, Rectangle? Region, int RegionWidth, int RegionHeight)
{
    /// <summary>A hair inside the viewport's edge, so float noise in a picture that fits exactly still counts.</summary>
    private const float EdgeTolerance = 0.25f;

    /// <summary>
    /// Whether the drawn part, placed so, covers the centre of every pixel of the viewport (only
    /// an unrotated one is judged; a turned one never counts).
    /// </summary>
    public bool Covers(int viewportWidth, int viewportHeight)
    {
        if (Rotation != 0f)
        {
            return false;
        }

        var left = Position.X - Origin.X * Scale.X;
        var top = Position.Y - Origin.Y * Scale.Y;
        var right = left + RegionWidth * Scale.X;
        var bottom = top + RegionHeight * Scale.Y;
        return left <= EdgeTolerance && top <= EdgeTolerance
            && right >= viewportWidth - EdgeTolerance && bottom >= viewportHeight - EdgeTolerance;
    }
}
