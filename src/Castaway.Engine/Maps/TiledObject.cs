/*
 * Holds one map object as TiledMap reads it, with typed getters over its custom properties. The
 * getters return the fallback when a property is absent, but each treats a value of an unexpected
 * kind in its own way.
 */
using System.Globalization;
using System.Text.Json;
using Microsoft.Xna.Framework;

namespace Castaway.Engine.Maps;

/// <summary>One object of a Tiled object layer, in map pixels (origin top-left, y down).</summary>
public sealed class TiledObject
{
    public int Id { get; init; }

    public string Name { get; init; } = "";

    /// <summary>The object's class (Tiled writes "type" or "class").</summary>
    public string Type { get; init; } = "";

    public float X { get; init; }

    public float Y { get; init; }

    public float Width { get; init; }

    public float Height { get; init; }

    public bool Ellipse { get; init; }

    public bool Point { get; init; }

    /// <summary>Polygon points relative to (X, Y), or null.</summary>
    public IReadOnlyList<Vector2>? Polygon { get; init; }

    /// <summary>
    /// Names are case-sensitive when the map reader fills this in.
    /// </summary>
    public IReadOnlyDictionary<string, JsonElement> Properties { get; init; } = new Dictionary<string, JsonElement>();

    public string Layer { get; init; } = "";

    public bool HasProperty(string name) => Properties.ContainsKey(name);

    /// <summary>
    /// Values that are not strings come back as text: the number 3 gives "3", and true gives "True"
    /// with a capital.
    /// </summary>
    public string GetString(string name, string fallback = "") =>
        Properties.TryGetValue(name, out var value) ? value.ValueKind == JsonValueKind.String ? value.GetString() ?? fallback : value.ToString() : fallback;

    /// <summary>
    /// Accepts numbers written as strings, with a point as decimal separator whatever the system's
    /// language; text that does not parse gives the fallback.
    /// </summary>
    public float GetFloat(string name, float fallback = 0f)
    {
        if (!Properties.TryGetValue(name, out var value))
        {
            return fallback;
        }

        return value.ValueKind switch
        {
            JsonValueKind.Number => value.GetSingle(),
            JsonValueKind.String when float.TryParse(value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed) => parsed,
            _ => fallback,
        };
    }

    /// <summary>
    /// Goes through float, so whole numbers beyond 16,777,216 may lose precision. Halves round to
    /// the even neighbour: 2.5 gives 2, 3.5 gives 4.
    /// </summary>
    public int GetInt(string name, int fallback = 0) => (int)MathF.Round(GetFloat(name, fallback));

    /// <summary>
    /// A property that exists but is neither true nor exactly "true" gives false, not the fallback;
    /// "True" and 1 are both false.
    /// </summary>
    public bool GetBool(string name, bool fallback = false) =>
        Properties.TryGetValue(name, out var value)
            ? value.ValueKind == JsonValueKind.True || (value.ValueKind == JsonValueKind.String && value.GetString() == "true")
            : fallback;

    /// <summary>
    /// Also names the object in the map's range error: Door 'Cave'#7, or Door#7 without a name.
    /// </summary>
    public override string ToString() => string.IsNullOrEmpty(Name) ? $"{Type}#{Id}" : $"{Type} '{Name}'#{Id}";
}
