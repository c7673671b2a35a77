using Castaway.Engine.Core;
using Castaway.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Castaway.Engine.UI;

/// <summary>
/// Root of a UI tree laid out in design pixels (1280 × 720 by default). Bound to a camera it
/// covers that camera's viewport (inside the letterbox); unbound it covers the whole screen.
/// </summary>
public sealed class Canvas : Component
{
    public float ReferenceWidth { get; set; } = 1280f;

    public float ReferenceHeight { get; set; } = 720f;

    public int SortingOrder { get; set; }

    public Camera? RenderCamera { get; set; }

    /// <summary>The screen pixels the design area maps onto.</summary>
    public RectF ScreenRect => RenderCamera is { Destroyed: false } camera
        ? camera.PixelRect
        : new RectF(0, 0, Host.ScreenWidth, Host.ScreenHeight);

    public float ScaleFactor
    {
        get
        {
            var rect = ScreenRect;
            return Math.Min(rect.Width / ReferenceWidth, rect.Height / ReferenceHeight);
        }
    }

    public RectF DesignRect => new(0, 0, ReferenceWidth, ReferenceHeight);

    public override void OnEnable() => Host.UI.Register(this);

    public override void OnDisable() => Host.UI.Unregister(this);

    public Vector2 ScreenToDesign(Vector2 screen)
    {
        var rect = ScreenRect;
        var scale = ScaleFactor;
        var offsetX = rect.X + (rect.Width - ReferenceWidth * scale) / 2f;
        var offsetY = rect.Y + (rect.Height - ReferenceHeight * scale) / 2f;
        return scale <= 0 ? Vector2.Zero : new Vector2((screen.X - offsetX) / scale, (screen.Y - offsetY) / scale);
    }

    public Vector2 DesignToScreen(Vector2 design)
    {
        var rect = ScreenRect;
        var scale = ScaleFactor;
        var offsetX = rect.X + (rect.Width - ReferenceWidth * scale) / 2f;
        var offsetY = rect.Y + (rect.Height - ReferenceHeight * scale) / 2f;
        return new Vector2(offsetX + design.X * scale, offsetY + design.Y * scale);
    }
}
