/*
 * Each time the component is enabled it walks the catalogue by index, calls the slot factory with
 * the content object and has the data setter fill the new slot.
 */
using Castaway.Engine.Core;
using Castaway.Game.Scenes;

namespace Castaway.Game.Items;

/// <summary>One slot per catalogue item, in index order, each with durability 1 (every item at a glance).</summary>
public sealed class AllItemPrefabCreator : Component
{
    public GameObject? _content;

    public Func<GameObject, GameObject>? _prefab;

    public ItemPrefabDataSetter? _dataSetter;

    public override void OnEnable() => createItemPrefabs();

    public void createItemPrefabs()
    {
        var items = Host.Single<AllDataAccessor>()?.getAllItemList();
        // Nothing is created without all three; a missing data setter, by contrast, leaves the
        // slots created but unfilled.
        if (_content == null || _prefab == null || items == null)
        {
            return;
        }

        for (var i = 0; i < items.getItemCount(); i++)
        {
            var slot = _prefab(_content);
            if (items.searchItem(i) is { } definition)
            {
                _dataSetter?.setInfoToPrefabData(i, slot, definition, 1);
            }
        }
    }
}
