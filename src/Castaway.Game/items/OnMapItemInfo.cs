using Microsoft.Xna.Framework;

namespace Castaway.Game.Items;

/// <summary>How the item lies on the map: pick-up radius and picture scale.</summary>
public sealed class OnMapItemInfo
{
    public static readonly Vector2 DefaultScale = new(0.5f, 0.5f);

    private readonly float _radius;
    private readonly Vector2 _onMapScale;

    public OnMapItemInfo(float radius, Vector2 onMapScale)
    {
        _radius = radius;
        _onMapScale = onMapScale;
    }

    /// <summary>Pick-up radius in world units, also the trigger radius.</summary>
    public float Radius => _radius;

    public Vector2 OnMapScale => _onMapScale;

    /// <summary>The name and picture of the item this belongs to.</summary>
    public MaterialItemInfo MaterialItemInfo { get; internal set; } = null!;
}
