namespace Castaway.Game.Data;

/// <summary>One item in the bag or the box; items never stack, each carried item is one entry.</summary>
public sealed class ItemSaveInfo
{
    /// <summary>Index of the item definition in the catalogue.</summary>
    public int ItemIndex { get; set; }

    /// <summary>Remaining durability; 1 for items without a durability range.</summary>
    public int Durable { get; set; }
}
