using Castaway.Engine.Maps;
using Microsoft.Xna.Framework;

namespace Castaway.ContentChecks;

/// <summary>
/// Where the player's feet disc can stand on one map, on a grid of map pixels. Colliders that an
/// obstacle removes are kept apart, so the ground can be flooded with any set of them gone, and a
/// way on foot found between two points.
/// </summary>
public sealed class WalkableGrid
{
    public const float CellSize = 20f;

    /// <summary>The player's feet disc (0.25 world units): scenery keeps its centre this far away.</summary>
    public const float Clearance = 25f;

    private static readonly float Diagonal = MathF.Sqrt(2f);

    private readonly TiledMap _map;
    private readonly int _columns;
    private readonly int _rows;
    private readonly bool[] _fixedBlocked;
    private readonly Dictionary<string, bool[]> _removableBlocked = new(StringComparer.Ordinal);

    /// <summary>How far the disc reaches from a cell centre: its radius, plus half a cell for the grid's coarseness.</summary>
    private readonly float _reach;

    private readonly float _clearance;

    /// <param name="clearance">How far scenery keeps the disc's centre; a walker wants some room beyond the disc itself.</param>
    public WalkableGrid(TiledMap map, IReadOnlyList<ColliderShape> colliders, IReadOnlySet<string> removableNames, float clearance = Clearance)
    {
        _map = map;
        _clearance = clearance;
        _reach = clearance + CellSize / 2f;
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
                if (collider.Blocks(centre, clearance))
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
        var closed = closedBy(removed);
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
        CellsAround(x - _reach, y - _reach, x + width + _reach, y + height + _reach)
            .Any(cell => reached[cell] && ColliderShape.RectDistance(x, y, width, height, Centre(cell)) < _reach);

    /// <summary>True when the feet disc, standing on a reached cell, overlaps the circle of <paramref name="radius"/> around the point.</summary>
    public bool Near(bool[] reached, Vector2 p, float radius) =>
        CellsAround(p.X - radius - _reach, p.Y - radius - _reach, p.X + radius + _reach, p.Y + radius + _reach)
            .Any(cell => reached[cell] && Vector2.Distance(Centre(cell), p) < radius + _reach);

    /// <summary>
    /// The shortest walk from <paramref name="from"/> to <paramref name="to"/> (map pixels) while the
    /// colliders named in <paramref name="removed"/> are gone, as the corners of a path whose every
    /// leg runs over free cells, ending at the target, or where the walk gets nearest to it when
    /// scenery is in the way; null only when the start is off the map or the map has no free cell.
    /// A start that scenery crowds counts from the nearest free cell. <paramref name="extra"/> is
    /// scenery the map does not hold (something an event put down).
    /// </summary>
    public List<Vector2>? Route(Vector2 from, Vector2 to, IReadOnlySet<string> removed, IReadOnlyList<ColliderShape>? extra = null)
    {
        var blocked = blockedWith(removed);
        if (extra is { Count: > 0 })
        {
            for (var cell = 0; cell < blocked.Length; cell++)
            {
                blocked[cell] = blocked[cell] || extra.Any(shape => shape.Blocks(Centre(cell), _clearance));
            }
        }

        if (nearestFree(from, blocked) is not { } start || CellOf(Vector2.Clamp(to, Vector2.Zero, new Vector2(_map.WidthPx - 1, _map.HeightPx - 1))) is not { } goal)
        {
            return null;
        }

        // A* over eight neighbours; a diagonal step needs both of its sides free, so no corner is cut.
        var cost = new float[blocked.Length];
        Array.Fill(cost, float.PositiveInfinity);
        var previous = new int[blocked.Length];
        var open = new PriorityQueue<int, float>();
        cost[start] = 0f;
        open.Enqueue(start, 0f);
        var goalCentre = Centre(goal);
        var nearest = start;
        while (open.TryDequeue(out var cell, out _) && cell != goal)
        {
            if (Vector2.Distance(Centre(cell), to) < Vector2.Distance(Centre(nearest), to))
            {
                nearest = cell;
            }

            var column = cell % _columns;
            var row = cell / _columns;
            for (var dy = -1; dy <= 1; dy++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    var c = column + dx;
                    var r = row + dy;
                    if ((dx == 0 && dy == 0) || c < 0 || r < 0 || c >= _columns || r >= _rows || blocked[r * _columns + c]
                        || (dx != 0 && dy != 0 && (blocked[row * _columns + c] || blocked[r * _columns + column])))
                    {
                        continue;
                    }

                    var next = r * _columns + c;
                    var step = cost[cell] + (dx != 0 && dy != 0 ? Diagonal : 1f);
                    if (step < cost[next])
                    {
                        cost[next] = step;
                        previous[next] = cell;
                        open.Enqueue(next, step + Vector2.Distance(Centre(next), goalCentre) / CellSize);
                    }
                }
            }
        }

        var reached = !float.IsPositiveInfinity(cost[goal]);
        var last = reached ? goal : nearest;
        var cells = new List<int> { last };
        while (cells[^1] != start)
        {
            cells.Add(previous[cells[^1]]);
        }

        cells.Reverse();
        return corners(cells, reached ? to : Centre(last), blocked);
    }

    /// <summary>Keeps a cell of the path only where the straight line from the last corner would leave free ground.</summary>
    private List<Vector2> corners(List<int> cells, Vector2 end, bool[] blocked)
    {
        var points = cells.Select(Centre).ToList();
        points[^1] = end;
        if (points.Count == 1)
        {
            return points;
        }

        var kept = new List<Vector2>();
        var from = points[0];
        for (var i = 1; i < points.Count; i++)
        {
            if (i == points.Count - 1 || !inSight(from, points[i + 1], blocked))
            {
                kept.Add(points[i]);
                from = points[i];
            }
        }

        return kept;
    }

    private bool inSight(Vector2 a, Vector2 b, bool[] blocked)
    {
        var steps = (int)MathF.Ceiling(Vector2.Distance(a, b) / (CellSize / 4f));
        for (var i = 1; i < steps; i++)
        {
            if (CellOf(Vector2.Lerp(a, b, i / (float)steps)) is not { } cell || blocked[cell])
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The free cell nearest to the point, searched ring by ring; null off the map or on a map with no free cell.</summary>
    private int? nearestFree(Vector2 p, bool[] blocked)
    {
        if (CellOf(p) is not { } cell)
        {
            return null;
        }

        var column = cell % _columns;
        var row = cell / _columns;
        for (var ring = 0; ring < Math.Max(_columns, _rows); ring++)
        {
            int? best = null;
            var bestDistance = float.MaxValue;
            for (var r = row - ring; r <= row + ring; r++)
            {
                for (var c = column - ring; c <= column + ring; c++)
                {
                    if (Math.Max(Math.Abs(r - row), Math.Abs(c - column)) != ring || c < 0 || r < 0 || c >= _columns || r >= _rows)
                    {
                        continue;
                    }

                    var candidate = r * _columns + c;
                    var distance = Vector2.Distance(Centre(candidate), p);
                    if (!blocked[candidate] && distance < bestDistance)
                    {
                        best = candidate;
                        bestDistance = distance;
                    }
                }
            }

            if (best != null)
            {
                return best;
            }
        }

        return null;
    }

    private bool[][] closedBy(IReadOnlySet<string> removed) =>
        _removableBlocked.Where(pair => !removed.Contains(pair.Key)).Select(pair => pair.Value).ToArray();

    private bool[] blockedWith(IReadOnlySet<string> removed)
    {
        var blocked = (bool[])_fixedBlocked.Clone();
        foreach (var closed in closedBy(removed))
        {
            for (var cell = 0; cell < blocked.Length; cell++)
            {
                blocked[cell] |= closed[cell];
            }
        }

        return blocked;
    }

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
