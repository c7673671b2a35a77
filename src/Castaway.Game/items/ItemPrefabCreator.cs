using Castaway.Engine.Core;
using Castaway.Game.Data;
using Castaway.Game.Scenes;

namespace Castaway.Game.Items;

/// <summary>The bag's list: always 16 slots, slot i showing bag entry i; built each time it becomes active.</summary>
public sealed class ItemPrefabCreator : Component
{
    /// <summary>The durability of a slot with no entry.</summary>
    public const int NO_DURABLE = -999;

    public GameObject? _content;

    /// <summary>Makes one slot under the given parent.</summary>
    public Func<GameObject, GameObject>? _prefab;

    public ItemPrefabDataSetter? _dataSetter;

    public override void OnEnable() => createItemPrefabs();

    public void createItemPrefabs()
    {
        if (_content == null || _prefab == null)
        {
            return;
        }

        var bag = Host.Single<AllDataAccessor>()?.getBagHandler();
        for (var i = 0; i < ConstData.MAX_BAG; i++)
        {
            createSlot(Host, _content, _prefab, _dataSetter, bag?.searchBag(i), i);
        }
    }

    /// <summary>One slot: every slot gets its button state, a slot with a known item also its picture and item.</summary>
    public static GameObject createSlot(EngineHost host, GameObject content, Func<GameObject, GameObject> prefab,
        ItemPrefabDataSetter? setter, ItemSaveInfo? entry, int slot)
    {
        var go = prefab(content);
        var definition = entry != null ? host.Single<AllDataAccessor>()?.getAllItemList()?.searchItem(entry.ItemIndex) : null;
        var durable = definition != null ? entry!.Durable : NO_DURABLE;
        setter?.updateButtonState(go, definition);
        if (definition != null && durable != NO_DURABLE)
        {
            setter?.setInfoToPrefabData(slot, go, definition, durable);
        }

        return go;
    }
}
