namespace Castaway.Game.Items;

/// <summary>Hunger points restored when eaten; an item with this part is edible.</summary>
public sealed class HealItemInfo
{
    private readonly float _healValue;

    public HealItemInfo(float healValue) => _healValue = healValue;

    public float HealValue => _healValue;
}
