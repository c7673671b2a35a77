using Castaway.Engine.Core;
using Microsoft.Xna.Framework;

namespace Castaway.Engine.Rendering;

/// <summary>Draws a sprite at its object's position; lower sorting layers first, then lower orders.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; } = Color.White;

    public int SortingLayer { get; set; }

    public int SortingOrder { get; set; }

    /// <summary>When set, objects lower on the screen draw over higher ones within the same layer and order.</summary>
    public bool SortByY { get; set; }

    public bool FlipX { get; set; }

    public float Alpha
    {
        get => Color.A / 255f;
        set => Color = new Color(Color.R, Color.G, Color.B, (byte)Math.Clamp(MathF.Round(value * 255f), 0, 255));
    }
}
