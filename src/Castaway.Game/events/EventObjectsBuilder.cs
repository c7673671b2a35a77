using Castaway.Engine.Core;
using Castaway.Engine.Maps;
using Castaway.Engine.Physics;
using Castaway.Game.Data;
using Castaway.Game.Scenes;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Events;

/// <summary>
/// Sets up the events of a play scene: the loader, manager and keeper (object "EventManager"),
/// one area per "eventArea" object of the map with the handler it names, the event UI, and the
/// player's side of the trigger contact.
/// </summary>
public static class EventObjectsBuilder
{
    public const string MAP_TYPE = "eventArea";
    public const string PROPERTY_KIND = "kind";
    public const string PROPERTY_VIEW_BUTTON = "viewButton";
    public const string PROPERTY_HANDLER = "handler";
    public const string MANAGER_NAME = "EventManager";
    public const string AREAS_NAME = "EventAreas";

    /// <summary>
    /// <paramref name="player"/> is the scene's "Player": its feet disc is the trigger zone that
    /// meets the areas. <paramref name="targets"/> are the maps the scene's exits and doorways lead to.
    /// </summary>
    public static EventSceneParts Build(Scene scene, TiledMap map, PersistentParts parts, GameObject player,
        IReadOnlyDictionary<string, TiledMap>? targets = null)
    {
        var events = BuildWithoutPlayer(scene, map, parts, targets);
        player.AddComponent(new PlayerCollider
        {
            _eventButton = events.Ui.EventButton,
            _eventKeeper = events.Keeper,
            _buttonImageList = events.Ui.ButtonSprites.ToList(),
        });
        return events;
    }

    /// <summary>The events of a scene nobody walks in (the ending): areas, keeper and UI, but no trigger contact.</summary>
    public static EventSceneParts BuildWithoutPlayer(Scene scene, TiledMap map, PersistentParts parts, IReadOnlyDictionary<string, TiledMap>? targets = null)
    {
        var managerObject = scene.CreateObject(MANAGER_NAME);
        managerObject.AddComponent<EventCSVLoader>();
        var manager = managerObject.AddComponent<EventManager>();
        var keeper = managerObject.AddComponent<EventAreaKeeper>();
        var ui = EventUiBuilder.Build(scene, parts, keeper);

        var areasParent = scene.CreateObject(AREAS_NAME);
        foreach (var o in map.OfType(MAP_TYPE))
        {
            manager._eventList.Add(createArea(scene, areasParent, map, o, targets ?? new Dictionary<string, TiledMap>()));
        }

        return new EventSceneParts(keeper, manager, manager._eventList, ui);
    }

    /// <summary>The kind a map object names, or null for a text that is not one of the kinds' names.</summary>
    public static ConstData.EVENT_KIND? parseKind(string text) =>
        Enum.GetNames<ConstData.EVENT_KIND>().Contains(text) ? Enum.Parse<ConstData.EVENT_KIND>(text) : null;

    private static EventArea createArea(Scene scene, GameObject parent, TiledMap map, TiledObject o, IReadOnlyDictionary<string, TiledMap> targets)
    {
        var log = scene.Host.Log;
        if (o.Name.Length == 0)
        {
            log.Error($"{map.Path}: {o} has no name, so no row of {EventCSVLoader.CSV_FILE} can reach it");
        }

        var go = scene.CreateObject(o.Name.Length > 0 ? o.Name : $"EventArea{o.Id}", parent);
        go.Tag = PlayerCollider.TAG_EVENT_AREA;
        go.LocalPosition = new Vector3(map.CenterOf(o), 0);
        var size = new Vector2(TiledMap.ToWorldLength(o.Width), TiledMap.ToWorldLength(o.Height));
        Collider2D collider = o.Ellipse
            ? go.AddComponent(new CircleCollider2D { Radius = size.X / 2f })
            : go.AddComponent(new BoxCollider2D { Size = size });
        collider.IsTrigger = true;

        var kindText = o.GetString(PROPERTY_KIND, nameof(ConstData.EVENT_KIND.QUESTION));
        var kind = parseKind(kindText);
        if (kind == null)
        {
            log.Error($"{map.Path}: {o} has the unknown kind '{kindText}'; it is shown as a question");
        }

        var area = go.AddComponent(new EventArea
        {
            _eventName = o.Name,
            _eventKind = kind ?? ConstData.EVENT_KIND.QUESTION,
            _viewButton = o.GetBool(PROPERTY_VIEW_BUTTON, true),
        });

        var handler = o.GetString(PROPERTY_HANDLER, EventHandlerTypes.MESSAGE);
        switch (EventHandlerTypes.attach(handler, go))
        {
            case null:
                log.Error($"{map.Path}: {o} names the unknown handler '{handler}'; its questions get the default answers and its event rows end the dialogue");
                break;
            case IEventAreaSettings settings:
                settings.readSettings(o, targets, reason => log.Error($"{map.Path}: {o}: {reason}"));
                break;
        }

        return area;
    }
}
