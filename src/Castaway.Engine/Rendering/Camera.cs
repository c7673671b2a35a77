using Castaway.Engine.Core;
using Microsoft.Xna.Framework;

namespace Castaway.Engine.Rendering;

/// <summary>
/// An orthographic camera centred on its object. <see cref="Viewport"/> is the normalised part of
/// the screen it draws into (x, y from the lower-left, 0..1): letterboxing sets it.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>
    /// The smallest half-height the game ever gives this camera (its closest zoom), or null when
    /// it keeps the one it has: the renderer rasterises pictures sharp enough for it, so zooming
    /// back in does not draw them again.
    /// </summary>
    public float? NearestOrthographicSize { get; set; }

    /// <summary>The half-height pictures are rasterised for: the current one, or the closest zoom when nearer.</summary>
    public float DetailOrthographicSize => NearestOrthographicSize is { } nearest ? Math.Min(nearest, OrthographicSize) : OrthographicSize;

    /// <summary>Screen pixels per world unit at <see cref="DetailOrthographicSize"/>; 0 before the screen has a size.</summary>
    public float DetailPixelsPerUnit
    {
        get
        {
            var size = DetailOrthographicSize;
            return size <= 0 ? 0f : PixelRect.Height / (2f * size);
        }
    }

    public RectF Viewport { get; set; } = new(0, 0, 1, 1);

    public Color BackgroundColor { get; set; } = Color.Black;

    public bool IsMain { get; set; } = true;

    public RectF PixelRect => new(
        Viewport.X * Host.ScreenWidth,
        Viewport.Y * Host.ScreenHeight,
        Viewport.Width * Host.ScreenWidth,
        Viewport.Height * Host.ScreenHeight);

    public float Aspect
    {
        get
        {
            var rect = PixelRect;
            return rect.Height <= 0 ? 1f : rect.Width / rect.Height;
        }
    }

    /// <summary>Screen pixels (origin bottom-left) to a world point on the camera's plane.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var rect = PixelRect;
        var nx = rect.Width <= 0 ? 0 : (screen.X - rect.X) / rect.Width;
        var ny = rect.Height <= 0 ? 0 : (screen.Y - rect.Y) / rect.Height;
        var halfH = OrthographicSize;
        var halfW = halfH * Aspect;
        var centre = GameObject.Position;
        return new Vector3(centre.X + (nx * 2f - 1f) * halfW, centre.Y + (ny * 2f - 1f) * halfH, screen.Z);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var rect = PixelRect;
        var halfH = OrthographicSize;
        var halfW = halfH * Aspect;
        var centre = GameObject.Position;
        var nx = halfW <= 0 ? 0 : ((world.X - centre.X) / halfW + 1f) / 2f;
        var ny = halfH <= 0 ? 0 : ((world.Y - centre.Y) / halfH + 1f) / 2f;
        return new Vector3(rect.X + nx * rect.Width, rect.Y + ny * rect.Height, 0);
    }

    /// <summary>The visible world rectangle.</summary>
    public RectF WorldRect
    {
        get
        {
            var halfH = OrthographicSize;
            var halfW = halfH * Aspect;
            var centre = GameObject.Position;
            return new RectF(centre.X - halfW, centre.Y - halfH, halfW * 2f, halfH * 2f);
        }
    }
}
