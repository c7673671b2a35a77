using Castaway.ContentChecks;
using Castaway.Engine.Maps;
using Castaway.Game;
using Castaway.Game.Crafting;
using Castaway.Game.Scenes;
using Microsoft.Xna.Framework;

namespace Castaway.EndToEnd.Tests.Playthrough;

/// <summary>
/// The shipped island as a walker reads it: every scene's map with a grid of where the castaway
/// can stand (a little more room than the feet need, so straight legs never scrape scenery), the
/// colliders an event can take away, and the ways between scenes. An exit counts as scenery to
/// walk round unless it is where the walk goes, so no route strays out of the scene. Points are
/// world units.
/// </summary>
internal sealed class IslandAtlas
{
    /// <summary>Map pixels scenery keeps the feet's centre: the disc's 25 and some room to turn a corner.</summary>
    private const float RouteClearance = 38f;

    private static readonly Lazy<IslandAtlas> ShippedAtlas = new(() => new IslandAtlas(ContentLocator.Find()));

    private readonly LoadedContent _content;
    private readonly Dictionary<string, (WalkableGrid Roomy, WalkableGrid Tight)> _grids = new(StringComparer.Ordinal);
    private readonly Dictionary<string, HashSet<string>> _removable = new(StringComparer.Ordinal);

    /// <summary>Routes found, by scene, end points and what was gone: the same questions come back all the time.</summary>
    private readonly System.Collections.Concurrent.ConcurrentDictionary<string, List<Vector2>?> _routes = new(StringComparer.Ordinal);

    private IslandAtlas(string contentRoot)
    {
        var problems = new List<ContentProblem>();
        _content = LoadedContent.open(contentRoot, problems) ?? throw new InvalidOperationException(string.Join("\n", problems));
        foreach (var place in _content.Progression!.Steps.SelectMany(s => s.Step.Removes).Select(MapPlace.Parse))
        {
            if (place is { } p)
            {
                (_removable.TryGetValue(p.Scene, out var names) ? names : _removable[p.Scene] = new HashSet<string>(StringComparer.Ordinal)).Add(p.Name);
            }
        }
    }

    public static IslandAtlas Shipped => ShippedAtlas.Value;

    public TiledMap Map(string scene) => _content.Maps[scene];

    public RecipeList Recipes => _content.Recipes!;

    /// <summary>Every scene with a map.</summary>
    public IEnumerable<string> Scenes => _content.Maps.Keys;

    /// <summary>The scene's item spots: the catalogue id and the chance (percent) of each.</summary>
    public IEnumerable<(string Item, float Chance, Vector2 At)> Spots(string scene) =>
        Map(scene).OfType(MapObjectTypes.ItemSpot).Select(s => (s.GetString("item"), s.GetFloat("chance"), Map(scene).CenterOf(s)));

    /// <summary>The named colliders of the scene that an event removes for good (the bridge's gap, the boulder…).</summary>
    public IReadOnlySet<string> Removable(string scene) => _removable.GetValueOrDefault(scene) ?? new HashSet<string>();

    /// <summary>The passages within a scene (the ivy up and down): the area, the landing, and the steps it needs done.</summary>
    public IEnumerable<(string Area, Vector2 Landing, IReadOnlyList<string> Requires)> Passages(string scene)
    {
        foreach (var passage in _content.Progression!.Passages)
        {
            foreach (var at in passage.At.Select(MapPlace.Parse).OfType<MapPlace>().Where(p => p.Scene == scene))
            {
                if (passage.To != null && MapPlace.Parse(passage.To) is { } to && Map(scene).Objects.FirstOrDefault(o => o.Name == to.Name && o.Type != MapObjectTypes.Collider) is { } landing)
                {
                    yield return (at.Name, CentreOf(scene, landing), passage.Requires);
                }
            }
        }
    }

    /// <summary>The colliders a progression step (e.g. "bridge") takes away, as Scene/Name places.</summary>
    public IEnumerable<MapPlace> RemovesOf(string step) =>
        _content.Progression!.Steps.Where(s => s.Step.Name == step).SelectMany(s => s.Step.Removes).Select(MapPlace.Parse).OfType<MapPlace>();

    /// <summary>The map's objects of one class whose name is given, e.g. the event area "Spring".</summary>
    public TiledObject Object(string scene, string type, string name) =>
        Map(scene).OfType(type).FirstOrDefault(o => o.Name == name) ?? throw new InvalidOperationException($"{scene} has no {type} '{name}'");

    public Vector2 CentreOf(string scene, TiledObject o) => Map(scene).CenterOf(o);

    /// <summary>The objects that lead out of the scene (exits and doorway areas), with the scene each leads to.</summary>
    public IEnumerable<(TiledObject Way, string To)> Ways(string scene) =>
        MapObjectTypes.SceneChanges(Map(scene)).Select(o => (o, o.GetString(MapObjectTypes.SceneProperty))).Where(w => _content.Maps.ContainsKey(w.Item2));

    /// <summary>
    /// The corners of a walk from one point to another with the named colliders (and exits) gone,
    /// each leg a straight line over free ground, ending at the target or as near to it as one can
    /// walk. Routes keep clear of scenery; only where that leaves no way do they pass close by it.
    /// </summary>
    public List<Vector2>? Route(string scene, Vector2 from, Vector2 to, IReadOnlySet<string> removed, IReadOnlyList<TiledObject>? extra = null)
    {
        // Exact points: a route found for a nearby point may start from another cell, and a replay must tap the same.
        var key = $"{scene} {from.X:R} {from.Y:R} {to.X:R} {to.Y:R} {string.Join(",", removed.Order(StringComparer.Ordinal))}"
            + string.Concat((extra ?? Array.Empty<TiledObject>()).Select(o => $" {o.X:R},{o.Y:R},{o.Width:R},{o.Height:R}"));
        if (_routes.TryGetValue(key, out var known))
        {
            return known;
        }

        var (roomy, tight) = gridsOf(scene);
        var map = Map(scene);
        var target = ToPixels(map, to);
        var shapes = extra?.Select(ColliderShape.From).OfType<ColliderShape>().ToList();
        var path = roomy.Route(ToPixels(map, from), target, removed, shapes);
        if (path == null || Vector2.Distance(path[^1], target) > TiledMap.PixelsPerUnit / 4f)
        {
            var close = tight.Route(ToPixels(map, from), target, removed, shapes);
            if (close != null && (path == null || Vector2.Distance(close[^1], target) < Vector2.Distance(path[^1], target) - 5f))
            {
                path = close;
            }
        }

        return _routes[key] = path?.Select(p => map.ToWorld(p)).ToList();
    }

    /// <summary>A rectangle of the world (centre and size in world units) as a map object, in the map's pixels.</summary>
    public TiledObject RectangleOf(string scene, Vector2 centre, Vector2 size, bool ellipse)
    {
        var corner = ToPixels(Map(scene), centre) - size * TiledMap.PixelsPerUnit / 2f;
        return new TiledObject { X = corner.X, Y = corner.Y, Width = size.X * TiledMap.PixelsPerUnit, Height = size.Y * TiledMap.PixelsPerUnit, Ellipse = ellipse };
    }

    private static Vector2 ToPixels(TiledMap map, Vector2 world) =>
        new(world.X * TiledMap.PixelsPerUnit + map.WidthPx / 2f, map.HeightPx / 2f - world.Y * TiledMap.PixelsPerUnit);

    private (WalkableGrid Roomy, WalkableGrid Tight) gridsOf(string scene)
    {
        if (!_grids.TryGetValue(scene, out var grids))
        {
            var map = Map(scene);
            var exits = map.OfType(MapObjectTypes.Exit).ToList();
            var shapes = MapChecks.collidersOf(map).Concat(exits.Select(ColliderShape.From).OfType<ColliderShape>()).ToList();
            var removable = Removable(scene).Concat(exits.Select(e => e.Name)).ToHashSet(StringComparer.Ordinal);
            grids = _grids[scene] = (new WalkableGrid(map, shapes, removable, RouteClearance), new WalkableGrid(map, shapes, removable));
        }

        return grids;
    }
}
