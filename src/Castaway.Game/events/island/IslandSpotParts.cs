using Castaway.Engine.Core;
using Castaway.Game.Data;
using Castaway.Game.Items;

namespace Castaway.Game.Events.Island;

/// <summary>What every island spot's builder starts from: the area's event name, the catalogue, the texts and the scene's event canvas.</summary>
public sealed record IslandSpotParts(string EventName, AllItemList Items, StaticTextManager Texts, GameObject Canvas)
{
    /// <summary>The parts for an area of a scene being built, or null (logged) when the scene lacks one.</summary>
    public static IslandSpotParts? of(GameObject area)
    {
        var items = EventBagItems.catalogue(area.Host);
        var texts = area.Host.Single<StaticTextManager>();
        var canvas = IslandSceneObjects.required(area, EventUiBuilder.CANVAS_NAME, "event canvas");
        var name = area.GetComponent<EventArea>()?.EventName ?? area.Name;
        return items != null && texts != null && canvas != null ? new IslandSpotParts(name, items, texts, canvas) : null;
    }

    /// <summary>This spot's line of a table keyed by event name; a missing line is logged with what the player will miss.</summary>
    public T? line<T>(GameObject area, IReadOnlyDictionary<string, T> spots, string file, string missing) where T : class
    {
        if (spots.TryGetValue(EventName, out var spot))
        {
            return spot;
        }

        area.Host.Log.Error($"{area.Scene.Name}/{EventName}: no spot of that name in {file}; {missing}");
        return null;
    }

    /// <summary>A catalogue item an event uses, by id; a missing one is logged with what the player will miss.</summary>
    public MaterialItemInfo? item(GameObject area, string id)
    {
        var found = Items.searchItem(Items.searchItemIndexById(id))?.MaterialItemInfo;
        if (found == null)
        {
            area.Host.Log.Error($"{area.Scene.Name}/{EventName}: the catalogue has no item '{id}'; the event cannot take it");
        }

        return found;
    }
}
