using Castaway.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Castaway.Desktop.Window;

/// <summary>One sprite to draw this frame, with its world placement taken once for sorting and drawing.</summary>
public struct SpriteDrawItem
{
    public SpriteRenderer Renderer;
    public Sprite Sprite;
    public int Layer;
    public int Order;
    public bool SortByY;
    public Vector3 Position;
    public Vector3 Scale;
    public float Rotation;

    /// <summary>Place in the walk of the scenes: creation and hierarchy order break ties.</summary>
    public int Sequence;
}
