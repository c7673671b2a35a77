namespace Castaway.Game.Items;

/// <summary>The range a new item's durability is drawn from, both ends included.</summary>
public sealed class DurableItemInfo
{
    private readonly int _maxDurable;
    private readonly int _minDurable;

    public DurableItemInfo(int minDurable, int maxDurable)
    {
        _minDurable = minDurable;
        _maxDurable = maxDurable;
    }

    public int MaxDurable => _maxDurable;

    public int MinDurable => _minDurable;
}
