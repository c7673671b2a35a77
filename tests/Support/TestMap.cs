using System.Globalization;
using Castaway.Engine.Maps;
using Castaway.Game.Scenes;
using Microsoft.Xna.Framework;

namespace Castaway.Tests.Support;

/// <summary>
/// A Tiled map of a test scene, laid out as the shipped maps are: the picture layer "MapImage",
/// a start point and the objects a test lists. World coordinates have their origin at the
/// map's centre, as the game reads them; properties are (name, JSON value) pairs.
/// </summary>
public sealed class TestMap
{
    private readonly List<string> _objects = new();

    public TestMap(float widthWorld, float heightWorld)
    {
        WidthPx = widthWorld * TiledMap.PixelsPerUnit;
        HeightPx = heightWorld * TiledMap.PixelsPerUnit;
    }

    public float WidthPx { get; }

    public float HeightPx { get; }

    /// <summary>Tiled's pixels of a world point.</summary>
    public Vector2 ToPixels(Vector2 world) => new(world.X * TiledMap.PixelsPerUnit + WidthPx / 2f, HeightPx / 2f - world.Y * TiledMap.PixelsPerUnit);

    /// <summary>Where the player stands when the scene starts (the player's feet, as a map's start object gives them).</summary>
    public TestMap Start(Vector2 world) => Point(MapObjectTypes.Start, world, "Start");

    public TestMap Point(string type, Vector2 world, string name = "", params (string Name, string Value)[] properties)
    {
        var px = ToPixels(world);
        return Object($"\"name\": \"{name}\", \"type\": \"{type}\", \"x\": {Number(px.X)}, \"y\": {Number(px.Y)}, \"point\": true, \"properties\": {Properties(properties)}");
    }

    /// <summary>A rectangle given by its top-left corner and size in world units.</summary>
    public TestMap Rect(string type, Vector2 topLeftWorld, Vector2 sizeWorld, string name = "", params (string Name, string Value)[] properties) =>
        Object(RectJson(type, topLeftWorld, sizeWorld, name, properties));

    /// <summary>The object text of <see cref="Rect"/>, for a test that lists its objects first.</summary>
    public string RectJson(string type, Vector2 topLeftWorld, Vector2 sizeWorld, string name = "", params (string Name, string Value)[] properties)
    {
        var px = ToPixels(topLeftWorld);
        return $"\"name\": \"{name}\", \"type\": \"{type}\", \"x\": {Number(px.X)}, \"y\": {Number(px.Y)}, " +
               $"\"width\": {Number(sizeWorld.X * TiledMap.PixelsPerUnit)}, \"height\": {Number(sizeWorld.Y * TiledMap.PixelsPerUnit)}, \"properties\": {Properties(properties)}";
    }

    /// <summary>An object as Tiled writes it, without its id (objects are numbered from 1 in the order given).</summary>
    public TestMap Object(string json)
    {
        _objects.Add(json);
        return this;
    }

    /// <summary>The map file's text, with the picture path relative to the map's folder.</summary>
    public string ToJson(string picture)
    {
        var numbered = _objects.Select((o, i) => $"{{\"id\": {i + 1}, {o}}}");
        return $"{{\"width\": {Number(WidthPx / 100f)}, \"height\": {Number(HeightPx / 100f)}, \"tilewidth\": 100, \"tileheight\": 100, \"layers\": [" +
               $"{{\"type\": \"imagelayer\", \"name\": \"MapImage\", \"image\": \"{picture}\"}}, " +
               $"{{\"type\": \"objectgroup\", \"name\": \"Objects\", \"objects\": [{string.Join(", ", numbered)}]}}]}}";
    }

    /// <summary>Writes the map and an empty picture of its size for the scene.</summary>
    public void WriteTo(GameTestHost game, string scene)
    {
        game.WritePicture($"art/maps/{scene}.svg", (int)WidthPx, (int)HeightPx);
        game.WriteContent(GameArt.Map(scene), ToJson($"../art/maps/{scene}.svg"));
    }

    private static string Properties((string Name, string Value)[] properties) =>
        "[" + string.Join(", ", properties.Select(p => $"{{\"name\": \"{p.Name}\", \"value\": {p.Value}}}")) + "]";

    private static string Number(float value) => value.ToString(CultureInfo.InvariantCulture);
}
