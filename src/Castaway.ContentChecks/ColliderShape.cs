using Castaway.Engine.Maps;
using Microsoft.Xna.Framework;

namespace Castaway.ContentChecks;

/// <summary>A collider of a map in map pixels: rectangle, ellipse or polygon, as the scene builder makes them solid.</summary>
public sealed class ColliderShape
{
    private readonly TiledObject _source;
    private readonly Vector2[]? _polygon;

    private ColliderShape(TiledObject source, Vector2[]? polygon)
    {
        _source = source;
        _polygon = polygon;
    }

    public string Name => _source.Name;

    public TiledObject Source => _source;

    /// <summary>The shape of a collider object; null when it encloses no area (the scene would build an empty box).</summary>
    public static ColliderShape? From(TiledObject o)
    {
        if (o.Polygon is { Count: >= 3 } points)
        {
            return new ColliderShape(o, points.Select(p => new Vector2(o.X + p.X, o.Y + p.Y)).ToArray());
        }

        return o.Width > 0 && o.Height > 0 ? new ColliderShape(o, null) : null;
    }

    /// <summary>True when a disc of radius <paramref name="clearance"/> at <paramref name="p"/> overlaps the shape (0: the point is inside).</summary>
    public bool Blocks(Vector2 p, float clearance)
    {
        if (_polygon != null)
        {
            return Inside(_polygon, p) || (clearance > 0 && EdgeDistance(_polygon, p) < clearance);
        }

        var o = _source;
        if (o.Ellipse)
        {
            var a = o.Width / 2f + clearance;
            var b = o.Height / 2f + clearance;
            var dx = (p.X - (o.X + o.Width / 2f)) / a;
            var dy = (p.Y - (o.Y + o.Height / 2f)) / b;
            return dx * dx + dy * dy <= 1f;
        }

        return RectDistance(o.X, o.Y, o.Width, o.Height, p) <= clearance;
    }

    /// <summary>Distance from a point to a rectangle; 0 inside it.</summary>
    public static float RectDistance(float x, float y, float width, float height, Vector2 p)
    {
        var dx = MathF.Max(MathF.Max(x - p.X, 0f), p.X - (x + width));
        var dy = MathF.Max(MathF.Max(y - p.Y, 0f), p.Y - (y + height));
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    private static bool Inside(Vector2[] polygon, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[i];
            var b = polygon[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X)
            {
                inside = !inside;
            }
        }

        return inside;
    }

    private static float EdgeDistance(Vector2[] polygon, Vector2 p)
    {
        var best = float.MaxValue;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var a = polygon[j];
            var edge = polygon[i] - a;
            var length = edge.LengthSquared();
            var t = length > 0 ? Math.Clamp(Vector2.Dot(p - a, edge) / length, 0f, 1f) : 0f;
            best = MathF.Min(best, Vector2.Distance(p, a + edge * t));
        }

        return best;
    }
}
