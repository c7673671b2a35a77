using Castaway.Engine.Core;
using Microsoft.Xna.Framework;

namespace Castaway.Engine.UI;

/// <summary>Something drawn in a UI rectangle: an image or a text.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Colour multiplied in by a button or toggle for its state (pressed, disabled).</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>Whether the hit test sees it.</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform Rect => GameObject.GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();

    public float Alpha
    {
        get => Color.A / 255f;
        set => Color = new Color(Color.R, Color.G, Color.B, (byte)Math.Clamp(MathF.Round(value * 255f), 0, 255));
    }

    /// <summary>Colour as drawn: own colour × state tint × the group alphas of the ancestors.</summary>
    public Color EffectiveColor
    {
        get
        {
            var c = Color.ToVector4() * Tint.ToVector4();
            c.W *= CanvasGroup.EffectiveAlpha(GameObject);
            return new Color(c);
        }
    }
}
