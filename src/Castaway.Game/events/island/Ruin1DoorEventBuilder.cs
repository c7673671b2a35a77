using Castaway.Engine.Core;
using Castaway.Engine.Rendering;
using Castaway.Game.Scenes;

namespace Castaway.Game.Events.Island;

/// <summary>Puts the first ruin door's event on its area: the disk it takes, the door's pictures and collider, the way on (shut until the door opens) and the door's film.</summary>
public static class Ruin1DoorEventBuilder
{
    public const string DISK_ID = "ruin_disk";
    public const string DOOR_PICTURE = "Ruin1DoorSlab";
    public const string BLOCK = "Ruin1DoorBlock";
    public const string NEXT_SCENE = "Ruin2Scene";
    public const string OPEN_ART = "art/maps/props/ruin1door_open.svg";
    public const string FILM = "films/ruin_door.json";

    public static BaseEventHandler attach(GameObject area)
    {
        var handler = area.AddComponent<Ruin1DoorEventHandler>();
        if (IslandSpotParts.of(area) is not { } parts)
        {
            return handler;
        }

        handler._RuinDisk = parts.item(area, DISK_ID);
        handler._doorBlock = IslandSceneObjects.scenery(area, BLOCK, "collider");
        handler._toRuin2 = RuinPassage.shut(area, NEXT_SCENE);
        if (IslandSceneObjects.scenery(area, DOOR_PICTURE, "picture")?.GetComponent<SpriteRenderer>() is { } door)
        {
            handler._door = door;
            handler._doorOpen = area.Host.Content.LoadSprite(OPEN_ART, 100f, door.Sprite?.Pivot);
        }

        handler._moveHandler = MovieHandlerBuilder.Build(area.Scene, FILM, null, "RuinDoorMovie");
        return handler;
    }
}
