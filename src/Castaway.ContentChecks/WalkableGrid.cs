using Castaway.Engine.Maps;
using Microsoft.Xna.Framework;

namespace Castaway.ContentChecks;

/// <summary>
/// Where the player's feet disc can stand on one map, on a grid of map pixels. Colliders that an
/// obstacle removes are kept apart, so the ground can be flooded with any set of them gone.
/// </summary>
public sealed class WalkableGrid
{
    public const float CellSize = 20f;

    /// <summary>The player's feet disc (0.25 world units): scenery keeps its centre this far away.</summary>
    public const float Clearance = 25f;

    /// <summary>How far the disc reaches from a cell centre: its radius, plus half a cell for the grid's coarseness.</summary>
    private const float Reach = Clearance + CellSize / 2f;

    private readonly TiledMap _map;
    private readonly int _columns;
    private readonly int _rows;
    private readonly bool[] _fixedBlocked;
    private readonly Dictionary<string, bool[]> _removableBlocked = new(StringComparer.Ordinal);

    public WalkableGrid(TiledMap map, IReadOnlyList<ColliderShape> colliders, IReadOnlySet<string> removableNames)
    {
        _map = map;
        _columns = Math.Max(1, (int)MathF.Ceiling(map.WidthPx / CellSize));
        _rows = Math.Max(1, (int)MathF.Ceiling(map.HeightPx / CellSize));
        _fixedBlocked = new bool[_columns * _rows];
        foreach (var name in removableNames)
        {
            _removableBlocked[name] = new bool[_fixedBlocked.Length];
        }

        for (var cell = 0; cell < _fixedBlocked.Length; cell++)
        {
            var centre = Centre(cell);
            foreach (var collider in colliders)
            {
                if (collider.Blocks(centre, Clearance))
                {
                    var target = _removableBlocked.TryGetValue(collider.Name, out var removable) ? removable : _fixedBlocked;
                    target[cell] = true;
                }
            }
        }
    }

    /// <summary>Every cell reachable on foot from the seeds while the colliders named in <paramref name="removed"/> are gone.</summary>
    public bool[] Fill(IEnumerable<Vector2> seeds, IReadOnlySet<string> removed)
    {
        var closed = _removableBlocked.Where(pair => !removed.Contains(pair.Key)).Select(pair => pair.Value).ToArray();
        var reached = new bool[_fixedBlocked.Length];
        var queue = new Queue<int>();
        foreach (var seed in seeds)
        {
            // The seed itself counts even when scenery crowds it: the arrival check reports that case.
            if (CellOf(seed) is { } cell && !reached[cell])
            {
                reached[cell] = true;
                queue.Enqueue(cell);
            }
        }

        while (queue.Count > 0)
        {
            var cell = queue.Dequeue();
            var column = cell % _columns;
            var row = cell / _columns;
            Visit(column - 1, row);
            Visit(column + 1, row);
            Visit(column, row - 1);
            Visit(column, row + 1);
        }

        return reached;

        void Visit(int column, int row)
        {
            if (column < 0 || row < 0 || column >= _columns || row >= _rows)
            {
                return;
            }

            var next = row * _columns + column;
            if (reached[next] || _fixedBlocked[next] || closed.Any(blocked => blocked[next]))
            {
                return;
            }

            reached[next] = true;
            queue.Enqueue(next);
        }
    }

    /// <summary>True when the feet disc, standing on a reached cell, overlaps the rectangle.</summary>
    public bool Touches(bool[] reached, float x, float y, float width, float height) =>
        CellsAround(x - Reach, y - Reach, x + width + Reach, y + height + Reach)
            .Any(cell => reached[cell] && ColliderShape.RectDistance(x, y, width, height, Centre(cell)) < Reach);

    /// <summary>True when the feet disc, standing on a reached cell, overlaps the circle of <paramref name="radius"/> around the point.</summary>
    public bool Near(bool[] reached, Vector2 p, float radius) =>
        CellsAround(p.X - radius - Reach, p.Y - radius - Reach, p.X + radius + Reach, p.Y + radius + Reach)
            .Any(cell => reached[cell] && Vector2.Distance(Centre(cell), p) < radius + Reach);

    private IEnumerable<int> CellsAround(float left, float top, float right, float bottom)
    {
        var c0 = Math.Max(0, (int)MathF.Floor(left / CellSize));
        var c1 = Math.Min(_columns - 1, (int)MathF.Floor(right / CellSize));
        var r0 = Math.Max(0, (int)MathF.Floor(top / CellSize));
        var r1 = Math.Min(_rows - 1, (int)MathF.Floor(bottom / CellSize));
        for (var r = r0; r <= r1; r++)
        {
            for (var c = c0; c <= c1; c++)
            {
                yield return r * _columns + c;
            }
        }
    }

    private int? CellOf(Vector2 p)
    {
        if (p.X < 0 || p.Y < 0 || p.X >= _map.WidthPx || p.Y >= _map.HeightPx)
        {
            return null;
        }

        return Math.Min(_rows - 1, (int)(p.Y / CellSize)) * _columns + Math.Min(_columns - 1, (int)(p.X / CellSize));
    }

    private Vector2 Centre(int cell) => new((cell % _columns + 0.5f) * CellSize, (cell / _columns + 0.5f) * CellSize);
}
