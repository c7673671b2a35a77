using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Castaway.Desktop.Window;

/// <summary>A sprite's place in its viewport as the sprite batch takes it: pixels, y down, rotation in radians.</summary>
public readonly record struct SpritePlacement(Vector2 Position, Vector2 Origin, Vector2 Scale, float Rotation, SpriteEffects Effects)
{
    /// <summary>A hair inside the viewport's edge, so float noise in a picture that fits exactly still counts.</summary>
    private const float EdgeTolerance = 0.25f;

    /// <summary>
    /// Whether a texture of that size, placed so, covers the centre of every pixel of the
    /// viewport (only an unrotated one is judged; a turned one never counts).
    /// </summary>
    public bool Covers(int textureWidth, int textureHeight, int viewportWidth, int viewportHeight)
    {
        if (Rotation != 0f)
        {
            return false;
        }

        var left = Position.X - Origin.X * Scale.X;
        var top = Position.Y - Origin.Y * Scale.Y;
        var right = left + textureWidth * Scale.X;
        var bottom = top + textureHeight * Scale.Y;
        return left <= EdgeTolerance && top <= EdgeTolerance
            && right >= viewportWidth - EdgeTolerance && bottom >= viewportHeight - EdgeTolerance;
    }
}
