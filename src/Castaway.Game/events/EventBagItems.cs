using Castaway.Engine.Core;
using Castaway.Game.Items;
using Castaway.Game.Scenes;

namespace Castaway.Game.Events;

/// <summary>What event handlers ask of the bag and the catalogue about an item they are configured with: its index (by name, as the catalogue is searched), its definition, how many the bag holds.</summary>
public static class EventBagItems
{
    public static AllItemList? catalogue(EngineHost host) => host.Single<AllDataAccessor>()?.getAllItemList();

    public static int indexOf(EngineHost host, MaterialItemInfo? item) =>
        item == null ? AllItemList.NO_ITEM : catalogue(host)?.searchItemIndex(item.Name) ?? AllItemList.NO_ITEM;

    public static ItemDefinition? definitionOf(EngineHost host, MaterialItemInfo? item) => catalogue(host)?.searchItem(indexOf(host, item));

    public static int countOf(EngineHost host, MaterialItemInfo? item) =>
        item == null ? 0 : host.Single<AllDataAccessor>()?.getBagHandler()?.getItemNumInBag(indexOf(host, item)) ?? 0;

    /// <summary>An event row's action that only lets one frame pass.</summary>
    public static IEnumerator<object?> oneFrame()
    {
        yield return null;
    }
}
