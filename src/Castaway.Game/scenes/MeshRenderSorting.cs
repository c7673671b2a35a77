using Castaway.Engine.Core;
using Castaway.Engine.Rendering;

namespace Castaway.Game.Scenes;

/// <summary>Puts its object's renderer on a drawing layer and order on the first frame.</summary>
public sealed class MeshRenderSorting : Component
{
    public int _sortLayerName;

    public int _sortOrder;

    public override void Start()
    {
        if (GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.SortingLayer = _sortLayerName;
            renderer.SortingOrder = _sortOrder;
        }
    }
}
