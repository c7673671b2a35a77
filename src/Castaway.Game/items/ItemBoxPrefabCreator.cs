using Castaway.Engine.Core;

namespace Castaway.Game.Items;

/// <summary>
/// The box's list, one page at a time: up to 16 slots (fewer while the box holds fewer), slot i
/// of page p showing box entry (p − 1) × 16 + i.
/// </summary>
public sealed class ItemBoxPrefabCreator : Component
{
    public const int PAGE_SLOTS = 16;

    public GameObject? _content;

    public Func<GameObject, GameObject>? _prefab;

    public ItemPrefabDataSetter? _dataSetter;

    public ItemBoxDataHandler? _itemBox;

    public ItemBoxPageManager? _pageManager;

    public override void OnEnable() => createItemPrefabs(_pageManager?.Page ?? 1);

    public void createItemPrefabs(int page)
    {
        if (_content == null || _prefab == null || _itemBox == null)
        {
            return;
        }

        var slots = Math.Min(_itemBox.getCapacity(), PAGE_SLOTS);
        var first = (Math.Max(page, 1) - 1) * PAGE_SLOTS;
        for (var i = 0; i < slots; i++)
        {
            ItemPrefabCreator.createSlot(Host, _content, _prefab, _dataSetter, _itemBox.searchBox(first + i), i);
        }
    }
}
