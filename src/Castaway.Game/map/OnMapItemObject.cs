namespace Castaway.Game.Map;

/// <summary>An item the scene's spawner laid at one of its spots; its pick-up empties the spot for the day.</summary>
public sealed class OnMapItemObject : BaseOnMapItemObject
{
    private OnMapItemCreator? _cretePoint;
    private int _onMapItemIndex;

    /// <summary>The spot this item lies at.</summary>
    public int OnMapItemIndex
    {
        set => _onMapItemIndex = value;
    }

    public override void Start() => _cretePoint = GameObject.Parent?.GetComponent<OnMapItemCreator>();

    public override void triggerEnter(bool touch)
    {
        if (!touch)
        {
            return;
        }

        playPickupSound();
        _cretePoint?.updateGetItemData(_onMapItemIndex);
    }
}
