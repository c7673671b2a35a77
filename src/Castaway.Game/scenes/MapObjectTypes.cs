using Castaway.Engine.Maps;
using Castaway.Game.Events;

namespace Castaway.Game.Scenes;

/// <summary>The object classes a scene map uses (docs/maps.md).</summary>
public static class MapObjectTypes
{
    public const string Collider = "collider";
    public const string Start = "start";
    public const string Exit = "exit";
    public const string ItemSpot = "itemSpot";
    public const string Decor = "decor";
    public const string Landmark = "landmark";

    /// <summary>An event area with this property leads to that scene (a doorway, the ending's way out).</summary>
    public const string SceneProperty = "scene";

    /// <summary>The objects that lead to another scene: exits, and event areas that name a scene.</summary>
    public static IEnumerable<TiledObject> SceneChanges(TiledMap map) =>
        map.OfType(Exit).Concat(map.OfType(EventObjectsBuilder.MAP_TYPE).Where(area => area.HasProperty(SceneProperty)));

    /// <summary>A decor object's picture, relative to the content folder.</summary>
    public static string DecorImage(TiledMap map, TiledObject decor)
    {
        var directory = Path.GetDirectoryName(map.Path) ?? "";
        return Path.Combine(directory, decor.GetString("image")).Replace('\\', '/');
    }
}
