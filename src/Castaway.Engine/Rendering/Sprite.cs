using Microsoft.Xna.Framework;

namespace Castaway.Engine.Rendering;

/// <summary>A picture placed in the world: its texture, pixels per world unit and pivot (0..1, y up).</summary>
public sealed class Sprite
{
    public Sprite(Texture texture, float pixelsPerUnit = 100f, Vector2? pivot = null)
    {
        Texture = texture;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
    }

    public Texture Texture { get; }

    public float PixelsPerUnit { get; }

    public Vector2 Pivot { get; }

    public string Name => System.IO.Path.GetFileNameWithoutExtension(Texture.Path);

    public int PixelWidth => Texture.Width;

    public int PixelHeight => Texture.Height;

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Texture.Width / PixelsPerUnit, Texture.Height / PixelsPerUnit);
}
