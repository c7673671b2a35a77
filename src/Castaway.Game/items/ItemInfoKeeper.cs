using Castaway.Engine.Core;

namespace Castaway.Game.Items;

/// <summary>The item chosen in a list, held for its item window until the window closes.</summary>
public sealed class ItemInfoKeeper : Component
{
    private ItemDefinition? _itemInfo;
    private int _durable = 1;
    private int _itemIndex;

    public ItemDefinition? ItemInfo
    {
        get => _itemInfo;
        set => _itemInfo = value;
    }

    public int Durable
    {
        get => _durable;
        set => _durable = value;
    }

    /// <summary>The slot number of the chosen button in its list, not a catalogue index.</summary>
    public int ItemIndex
    {
        get => _itemIndex;
        set => _itemIndex = value;
    }

    public override void OnDisable()
    {
        _itemInfo = null;
        _durable = 1;
        _itemIndex = 0;
    }
}
