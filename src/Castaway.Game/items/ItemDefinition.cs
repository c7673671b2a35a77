using Castaway.Engine.Core;

namespace Castaway.Game.Items;

/// <summary>
/// One item of the catalogue: its id (for scripts and data files) and its parts. Only the
/// material part is always there.
/// </summary>
public sealed class ItemDefinition
{
    public ItemDefinition(string id, MaterialItemInfo materialItemInfo, OnMapItemInfo onMapItemInfo,
        DurableItemInfo? durableItemInfo = null, HealItemInfo? healItemInfo = null, ChangeItemInfo? changeItemInfo = null)
    {
        Id = id;
        MaterialItemInfo = materialItemInfo;
        OnMapItemInfo = onMapItemInfo;
        onMapItemInfo.MaterialItemInfo = materialItemInfo;
        DurableItemInfo = durableItemInfo;
        HealItemInfo = healItemInfo;
        ChangeItemInfo = changeItemInfo;
    }

    public string Id { get; }

    public MaterialItemInfo MaterialItemInfo { get; }

    public OnMapItemInfo OnMapItemInfo { get; }

    public DurableItemInfo? DurableItemInfo { get; }

    public HealItemInfo? HealItemInfo { get; }

    public ChangeItemInfo? ChangeItemInfo { get; }

    /// <summary>Durability of a newly made item: drawn from the range when there is one, else 1.</summary>
    public int getStartDurable(GameRandom random) =>
        DurableItemInfo is { } durable ? random.RangeInclusive(durable.MinDurable, durable.MaxDurable) : 1;
}
