using Castaway.Engine.Maps;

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

    /// <summary>A decor object's picture, relative to the content folder.</summary>
    public static string DecorImage(TiledMap map, TiledObject decor)
    {
        var directory = Path.GetDirectoryName(map.Path) ?? "";
        return Path.Combine(directory, decor.GetString("image")).Replace('\\', '/');
    }
}
