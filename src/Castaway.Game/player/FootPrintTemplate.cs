using Castaway.Engine.Core;
using Castaway.Engine.Rendering;

namespace Castaway.Game.Player;

/// <summary>
/// What one footprint looks like; each print is made from it as a child of the footprint
/// container. Faded prints come back to the template and are shown again, so walking allocates nothing.
/// </summary>
public sealed class FootPrintTemplate
{
    private readonly Stack<PlayerFootPrint> _faded = new();

    public FootPrintTemplate(Sprite sprite, bool flipX, int sortingLayer, int sortingOrder)
    {
        Sprite = sprite;
        FlipX = flipX;
        SortingLayer = sortingLayer;
        SortingOrder = sortingOrder;
    }

    public Sprite Sprite { get; }

    /// <summary>The left foot is the right one mirrored.</summary>
    public bool FlipX { get; }

    public int SortingLayer { get; }

    public int SortingOrder { get; }

    public PlayerFootPrint create(GameObject parent)
    {
        while (_faded.TryPop(out var again))
        {
            if (!again.Destroyed && again.GameObject.Parent == parent)
            {
                again.show();
                return again;
            }
        }

        var go = parent.Scene.CreateObject("FootPrint", parent);
        var renderer = go.AddComponent(new SpriteRenderer
        {
            Sprite = Sprite,
            FlipX = FlipX,
            SortingLayer = SortingLayer,
            SortingOrder = SortingOrder,
        });
        return go.AddComponent(new PlayerFootPrint { _footPrintImage = renderer, _template = this });
    }

    /// <summary>A print that has faded out waits here to be shown again.</summary>
    public void release(PlayerFootPrint print) => _faded.Push(print);
}
