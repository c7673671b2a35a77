/*
 * Turns the JSON of a Tiled map into a flat list of objects plus the path of one background
 * picture, and converts map pixels to world units. Load reads the text and hands it to Parse,
 * which works out the size, lets ReadLayers collect objects through nested groups, and checks each
 * object's position before the map is returned. Objects keep their raw pixel coordinates; callers
 * convert them with ToWorld or CenterOf. Bad input surfaces from Load as ContentMissingException,
 * while Parse called directly lets the underlying exception through.
 */
using System.Text.Json;
using Castaway.Engine.Content;
using Microsoft.Xna.Framework;

namespace Castaway.Engine.Maps;

/// <summary>
/// A scene layout made in the Tiled editor (.tmj). Map pixels are converted to world units at
/// 100 pixels per unit with the world origin at the map's centre, y up.
/// </summary>
public sealed class TiledMap
{
    public const float PixelsPerUnit = 100f;

    public string Path { get; private init; } = "";

    /// <summary>
    /// Tile count times tile size, not the size of the picture: 40 tiles of 32 pixels make 1280.
    /// </summary>
    public float WidthPx { get; private init; }

    public float HeightPx { get; private init; }

    /// <summary>The map picture (image layer "MapImage"), relative to the content folder.</summary>
    public string? MapImage { get; private init; }

    public IReadOnlyList<TiledObject> Objects { get; private init; } = Array.Empty<TiledObject>();

    public Vector2 WorldSize => new(WidthPx / PixelsPerUnit, HeightPx / PixelsPerUnit);

    /// <summary>
    /// Shifts the origin to the centre and flips y. On a 2000 × 1000 map, pixel (0, 0) becomes
    /// (-10, 5) and pixel (2000, 1000) becomes (10, -5).
    /// </summary>
    public Vector2 ToWorld(float px, float py) => new((px - WidthPx / 2f) / PixelsPerUnit, (HeightPx / 2f - py) / PixelsPerUnit);

    public Vector2 ToWorld(Vector2 pixels) => ToWorld(pixels.X, pixels.Y);

    /// <summary>World size of a pixel length.</summary>
    public static float ToWorldLength(float pixels) => pixels / PixelsPerUnit;

    /// <summary>Centre of an object's shape in world units (a point's own position).</summary>
    public Vector2 CenterOf(TiledObject o)
    {
        if (o.Polygon is { Count: > 0 } polygon)
        {
            // Averages the corners, which is not the centre of area: corners bunched on one side
            // pull the result that way. Points (0, 0), (30, 0) and (0, 30) on an object at (100,
            // 100) give pixel (110, 110).
            var sum = Vector2.Zero;
            foreach (var p in polygon)
            {
                sum += p;
            }

            var mean = sum / polygon.Count;
            return ToWorld(o.X + mean.X, o.Y + mean.Y);
        }

        // Width and height are 0 for a point, so this yields its own position.
        return ToWorld(o.X + o.Width / 2f, o.Y + o.Height / 2f);
    }

    /// <summary>
    /// Matches case-sensitively and lazily, in the order the objects were read; an unknown type
    /// yields an empty sequence.
    /// </summary>
    public IEnumerable<TiledObject> OfType(string type)
    {
        foreach (var o in Objects)
        {
            if (o.Type == type)
            {
                yield return o;
            }
        }
    }

    /// <summary>Reads a map; <paramref name="relativePath"/> is relative to the content folder.</summary>
    public static TiledMap Load(ContentStore content, string relativePath)
    {
        var fullPath = content.FullPath(relativePath);
        // Read outside the try, so a failure to read the file keeps its own exception.
        var text = content.ReadFile(relativePath);
        try
        {
            // A missing property throws KeyNotFoundException, a value of the wrong JSON kind
            // InvalidOperationException, and an unfit number or a failed range check
            // FormatException; the filter below covers these along with broken JSON.
            return Parse(text, relativePath);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or FormatException)
        {
            throw new ContentMissingException(fullPath, e.Message);
        }
    }

    public static TiledMap Parse(string json, string relativePath)
    {
        // Disposed on return, so anything kept from it must be copied out or cloned first.
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        var width = root.GetProperty("width").GetSingle() * root.GetProperty("tilewidth").GetSingle();
        var height = root.GetProperty("height").GetSingle() * root.GetProperty("tileheight").GetSingle();
        // Must come before the range check: with an infinite size every finite position would
        // count as near the map.
        if (!float.IsFinite(width) || !float.IsFinite(height))
        {
            throw new FormatException($"the map's size {width} × {height} pixels is too large");
        }
        var directory = System.IO.Path.GetDirectoryName(relativePath) ?? "";
        string? image = null;
        var objects = new List<TiledObject>();
        // A map without layers is valid and ends up with no objects and no picture.
        if (root.TryGetProperty("layers", out var layers))
        {
            ReadLayers(layers, directory, objects, ref image);
        }

        foreach (var o in objects)
        {
            checkWithin(o, width, height);
        }

        return new TiledMap { Path = relativePath, WidthPx = width, HeightPx = height, MapImage = image, Objects = objects };
    }

    /// <summary>
    /// Recurses into groups and appends to the one shared list, so nesting is lost and document
    /// order is kept. Layer types not named in the switch are skipped.
    /// </summary>
    private static void ReadLayers(JsonElement layers, string directory, List<TiledObject> objects, ref string? image)
    {
        foreach (var layer in layers.EnumerateArray())
        {
            var type = layer.GetProperty("type").GetString();
            var name = layer.TryGetProperty("name", out var n) ? n.GetString() ?? "" : "";
            switch (type)
            {
                case "imagelayer" when name == "MapImage":
                    // A later layer of the same name replaces the path found earlier. The path in
                    // the file is relative to the map, hence the directory in front.
                    image = Normalize(System.IO.Path.Combine(directory, layer.GetProperty("image").GetString() ?? ""));
                    break;
                case "objectgroup":
                    foreach (var o in layer.GetProperty("objects").EnumerateArray())
                    {
                        // The object remembers the name of the layer directly holding it, not that
                        // of an enclosing group.
                        objects.Add(ReadObject(o, name));
                    }

                    break;
                case "group" when layer.TryGetProperty("layers", out var inner):
                    ReadLayers(inner, directory, objects, ref image);
                    break;
            }
        }
    }

    private static TiledObject ReadObject(JsonElement o, string layer)
    {
        var properties = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        if (o.TryGetProperty("properties", out var list))
        {
            foreach (var property in list.EnumerateArray())
            {
                // Cloned because the value must outlive the document that Parse disposes. A
                // repeated name keeps the last value.
                properties[property.GetProperty("name").GetString() ?? ""] = property.GetProperty("value").Clone();
            }
        }

        List<Vector2>? polygon = null;
        if (o.TryGetProperty("polygon", out var points))
        {
            polygon = new List<Vector2>();
            foreach (var p in points.EnumerateArray())
            {
                polygon.Add(new Vector2(p.GetProperty("x").GetSingle(), p.GetProperty("y").GetSingle()));
            }
        }

        // An empty "type" counts as absent, so "class" is tried next; with neither, the type is an
        // empty string.
        var type = o.TryGetProperty("type", out var t) && t.GetString() is { Length: > 0 } typed ? typed
            : o.TryGetProperty("class", out var c) ? c.GetString() ?? "" : "";
        // Only x and y are required; the other fields fall back to zero, false or empty when left
        // out.
        return new TiledObject
        {
            Id = o.TryGetProperty("id", out var id) ? id.GetInt32() : 0,
            Name = o.TryGetProperty("name", out var name) ? name.GetString() ?? "" : "",
            Type = type,
            X = o.GetProperty("x").GetSingle(),
            Y = o.GetProperty("y").GetSingle(),
            Width = o.TryGetProperty("width", out var w) ? w.GetSingle() : 0,
            Height = o.TryGetProperty("height", out var h) ? h.GetSingle() : 0,
            Ellipse = o.TryGetProperty("ellipse", out var e) && e.GetBoolean(),
            Point = o.TryGetProperty("point", out var pt) && pt.GetBoolean(),
            Polygon = polygon,
            Properties = properties,
            Layer = layer,
        };
    }

    /// <summary>
    /// Every object lies on the map or near it (up to a map's size beyond each edge): one placed
    /// light-years away leaves the physics and every search for a free spot without an end.
    /// </summary>
    private static void checkWithin(TiledObject o, float width, float height)
    {
        // On a map 1000 pixels wide, x may run from -1000 to 2000 inclusive. An infinite
        // coordinate fails the comparison too.
        bool near(float x, float y) => x >= -width && x <= 2f * width && y >= -height && y <= 2f * height;
        var inside = near(o.X, o.Y) && near(o.X + o.Width, o.Y + o.Height);
        foreach (var p in o.Polygon ?? (IReadOnlyList<Vector2>)Array.Empty<Vector2>())
        {
            // Polygon points are offsets from the object, so its position is added before each
            // test.
            inside &= near(o.X + p.X, o.Y + p.Y);
        }

        if (!inside)
        {
            throw new FormatException($"{o} lies far outside the {width} × {height} map");
        }
    }

    /// <summary>
    /// Resolves the path as text, without touching the disk: "maps/../art/./a.png" becomes
    /// "art/a.png".
    /// </summary>
    private static string Normalize(string path)
    {
        var parts = new List<string>();
        foreach (var part in path.Replace('\\', '/').Split('/'))
        {
            if (part == "..")
            {
                // A ".." with nothing left to remove is dropped, so "../a.png" becomes "a.png" and
                // the result has no leading "..".
                if (parts.Count > 0)
                {
                    parts.RemoveAt(parts.Count - 1);
                }
            }
            else if (part.Length > 0 && part != ".")
            {
                parts.Add(part);
            }
        }

        return string.Join('/', parts);
    }
}
