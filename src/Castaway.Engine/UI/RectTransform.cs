using Castaway.Engine.Core;
using Castaway.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Castaway.Engine.UI;

/// <summary>
/// Layout of a UI object inside its parent's rectangle, in design pixels (origin bottom-left, y up):
/// anchors as fractions of the parent, a pivot, an offset of the pivot from the anchors and a size
/// added to the anchors' span.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Scale of the drawn rectangle about the pivot (animations use it).</summary>
    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>The rectangle in the canvas's design space.</summary>
    public RectF Rect
    {
        get
        {
            // A canvas's own rectangle is the design area itself.
            if (GetComponent<Canvas>() is { } canvas)
            {
                return canvas.DesignRect;
            }

            var parent = ParentRect();
            var minX = parent.X + parent.Width * AnchorMin.X;
            var maxX = parent.X + parent.Width * AnchorMax.X;
            var minY = parent.Y + parent.Height * AnchorMin.Y;
            var maxY = parent.Y + parent.Height * AnchorMax.Y;
            var width = (maxX - minX + SizeDelta.X) * Scale.X;
            var height = (maxY - minY + SizeDelta.Y) * Scale.Y;
            var pivotX = minX + (maxX - minX) * Pivot.X + AnchoredPosition.X;
            var pivotY = minY + (maxY - minY) * Pivot.Y + AnchoredPosition.Y;
            return new RectF(pivotX - width * Pivot.X, pivotY - height * Pivot.Y, width, height);
        }
    }

    /// <summary>The current size (the anchors' span plus the size delta).</summary>
    public Vector2 Size
    {
        get
        {
            var rect = Rect;
            return new Vector2(rect.Width / (Scale.X == 0 ? 1 : Scale.X), rect.Height / (Scale.Y == 0 ? 1 : Scale.Y));
        }

        set
        {
            var parent = ParentRect();
            var spanX = parent.Width * (AnchorMax.X - AnchorMin.X);
            var spanY = parent.Height * (AnchorMax.Y - AnchorMin.Y);
            SizeDelta = new Vector2(value.X - spanX, value.Y - spanY);
        }
    }

    public Canvas? Canvas
    {
        get
        {
            for (var go = GameObject; go != null; go = go.Parent)
            {
                var canvas = go.GetComponent<Canvas>();
                if (canvas != null)
                {
                    return canvas;
                }
            }

            return null;
        }
    }

    /// <summary>Places the object at a fixed design position and size, anchored to a point of the parent.</summary>
    public void Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        AnchoredPosition = position;
        SizeDelta = size;
    }

    /// <summary>Stretches the object over its parent with margins (left, bottom, right, top).</summary>
    public void Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) / 2f, (bottom - top) / 2f);
    }

    private RectF ParentRect()
    {
        var parentRect = GameObject.Parent?.GetComponent<RectTransform>();
        return parentRect != null ? parentRect.Rect : new RectF(0, 0, 1280, 720);
    }
}
