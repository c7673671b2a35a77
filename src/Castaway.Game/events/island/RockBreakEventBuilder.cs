using Castaway.Engine.Core;
using Castaway.Game.Scenes;

namespace Castaway.Game.Events.Island;

/// <summary>Puts the rock's event on its area: the explosives it takes, the rock's picture and collider, and the blast film.</summary>
public static class RockBreakEventBuilder
{
    public const string KAYAKU_ID = "explosive";
    public const string ROCK_PICTURE = "BoulderRock";
    public const string BLOCK = "Boulder";
    public const string FILM = "films/rock_blast.json";

    public static BaseEventHandler attach(GameObject area)
    {
        var handler = area.AddComponent<RockBreakEventHandler>();
        if (IslandSpotParts.of(area) is not { } parts)
        {
            return handler;
        }

        handler._kayaku = parts.item(area, KAYAKU_ID);
        handler._rockObject = IslandSceneObjects.scenery(area, ROCK_PICTURE, "picture");
        handler._rockBlock = IslandSceneObjects.scenery(area, BLOCK, "collider");
        handler._moveHandler = MovieHandlerBuilder.Build(area.Scene, FILM, null, "RockBlastMovie");
        return handler;
    }
}
