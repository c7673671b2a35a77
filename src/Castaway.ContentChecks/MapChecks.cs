/*
 * Collects faults in the scene maps as ContentProblem entries, so that one pass can list many of
 * them. run takes the maps one by one, builds the solid shapes of each, and hands the helpers a
 * local report callback that already knows the map's file. The exit check also reads the map on
 * the other side, and the base camp's centre is tested once after the loop. The reachability
 * report shares collidersOf and colliderAt, so both judge blocked ground by the same test.
 */
using System.Reflection;
using Castaway.Engine.Content;
using Castaway.Engine.Maps;
using Castaway.Game.Ads;
using Castaway.Game.Events;
using Castaway.Game.Map;
using Castaway.Game.Scenes;
using Microsoft.Xna.Framework;

namespace Castaway.ContentChecks;

/// <summary>
/// Each scene map on its own and against the maps its exits lead to: object classes, the start,
/// pictures, item spots, exits and arrival points, and the base camp's world origin.
/// </summary>
public static class MapChecks
{

    /// <summary>An arrival point nearer than this to an exit of its map would walk the player straight out again.</summary>
    public const float ARRIVAL_EXIT_DISTANCE = 150f;

    /// <summary>The classes some scene builder reads: those of <see cref="MapObjectTypes"/> and the event, animal and scenery builders'.</summary>
    public static readonly IReadOnlySet<string> KnownClasses = typeof(MapObjectTypes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(field => field.IsLiteral && field.FieldType == typeof(string))
        .Select(field => (string)field.GetRawConstantValue()!)
        .Append(EventObjectsBuilder.MAP_TYPE)
        .Append(AnimalBuilder.ANIMAL_SPOT)
        .Append(InterstitialAreaBuilder.MAP_TYPE)
        .Concat(SceneryBuilder.MAP_TYPES)
        .ToHashSet(StringComparer.Ordinal);

    public static void run(LoadedContent content, List<ContentProblem> problems)
    {
        // Order of the maps does not matter: an exit looks its target up in content.Maps, which is
        // filled before this loop starts.
        foreach (var (scene, map) in content.Maps)
        {
            var file = LoadedContent.MapFile(scene);
            void report(string subject, string reason) => problems.Add(new ContentProblem(file, subject, reason));

            // KnownClasses compares ordinally, so a class that differs from a known one only in
            // upper or lower case is reported as unknown.
            foreach (var o in map.Objects.Where(o => !KnownClasses.Contains(o.Type)))
            {
                report(o.ToString(), $"unknown class '{o.Type}'");
            }

            // Unnamed objects are named after their id, and events find their neighbours by name.
            foreach (var twins in map.Objects.GroupBy(o => o.Id).Where(group => group.Count() > 1))
            {
                report(string.Join(", ", twins), $"{twins.Count()} objects share the id {twins.Key}");
            }

            // The ending and the gallery are shown, not walked: no player, so no start point.
            var starts = map.OfType(MapObjectTypes.Start).Count();
            var played = PlayScenes.isGamePlayScene(scene);
            // A played scene fails with 0 starts as well as with 2; a scene that is not played
            // fails from the first one.
            if (played ? starts != 1 : starts != 0)
            {
                report("start", played ? $"{starts} start objects; a scene needs exactly one" : $"{starts} start objects; a scene that is not played has none");
            }

            // This is the call that passes report. The later calls for exit targets and the base
            // camp leave it out, so a collider without area is listed once and not again for every
            // exit that leads to its map.
            var colliders = collidersOf(map, report);
            checkPictures(content.Content, map, report);
            checkItemSpots(content, map, colliders, report);
            checkExits(content, scene, map, report);
        }

        checkBaseCampOrigin(content, problems);
    }

    /// <summary>The solid shapes of a map; a collider without area is reported and left out.</summary>
    public static List<ColliderShape> collidersOf(TiledMap map, Action<string, string>? report = null)
    {
        var shapes = new List<ColliderShape>();
        foreach (var o in map.OfType(MapObjectTypes.Collider))
        {
            if (ColliderShape.From(o) is { } shape)
            {
                shapes.Add(shape);
            }
            else
            {
                report?.Invoke(o.ToString(), "encloses no area (no size and fewer than 3 polygon points)");
            }
        }

        return shapes;
    }

    /// <summary>
    /// Gives the first match in list order, so where shapes overlap a report names just one of
    /// them; null means that no shape blocks the point.
    /// </summary>
    public static ColliderShape? colliderAt(IEnumerable<ColliderShape> colliders, Vector2 p) => colliders.FirstOrDefault(c => c.Blocks(p, 0f));

    private static void checkPictures(ContentStore content, TiledMap map, Action<string, string> report)
    {
        if (map.MapImage == null)
        {
            report("MapImage", "no image layer named MapImage");
        }
        else
        {
            loadPicture(content, map.MapImage, "MapImage", report);
        }

        foreach (var decor in map.OfType(MapObjectTypes.Decor))
        {
            loadPicture(content, MapObjectTypes.DecorImage(map, decor), decor.ToString(), report);
        }
    }

    private static void loadPicture(ContentStore content, string path, string subject, Action<string, string> report)
    {
        try
        {
            // The texture itself is not used: what counts is whether loading throws. The exception
            // kinds listed below become a problem of this map, while any other kind passes through
            // and ends the whole check.
            content.LoadTexture(path);
        }
        catch (Exception e) when (e is ContentMissingException or IOException or FormatException or System.Xml.XmlException)
        {
            report(subject, $"picture '{path}' cannot be read: {e.Message}");
        }
    }

    private static void checkItemSpots(LoadedContent content, TiledMap map, List<ColliderShape> colliders, Action<string, string> report)
    {
        foreach (var spot in map.OfType(MapObjectTypes.ItemSpot))
        {
            // The three tests of a spot are independent: an unknown item does not stop the chance
            // and the position from being checked, so one spot can give three problems.
            var id = spot.GetString("item");
            if (!content.Items.ContainsKey(id))
            {
                report(spot.ToString(), $"item '{id}' is not in the catalogue");
            }

            // A spot without a chance reads as -1, which falls below 0 and is reported like a
            // wrong number. Both 0 and 100 pass.
            var chance = spot.GetFloat("chance", -1f);
            if (chance is < 0f or > 100f)
            {
                report(spot.ToString(), "chance must be a percent from 0 to 100");
            }

            if (colliderAt(colliders, new Vector2(spot.X, spot.Y)) is { } inside)
            {
                report(spot.ToString(), $"lies inside {inside.Source}, where the player cannot pick it up");
            }
        }
    }

    private static void checkExits(LoadedContent content, string scene, TiledMap map, Action<string, string> report)
    {
        foreach (var exit in MapObjectTypes.SceneChanges(map))
        {
            var target = exit.GetString("scene");
            if (!content.Scenes.HasScene(target))
            {
                report(exit.ToString(), $"leads to '{target}', a scene that does not exist");
                continue;
            }

            // The scene exists but has no loaded map, so there is nothing to hold the exit
            // against, and it is passed over without a report.
            if (!content.Maps.TryGetValue(target, out var targetMap))
            {
                continue;
            }

            // Any one exit of the target that leads here is enough; where it lies is not compared.
            // A missing way back does not end the checks of this exit.
            if (!MapObjectTypes.SceneChanges(targetMap).Any(back => back.GetString("scene") == scene))
            {
                report(exit.ToString(), $"{target} has no exit back to {scene}");
            }

            // Has to come before arrivalOf, which would otherwise take the fallback of GetFloat
            // for a missing coordinate and judge a point nobody wrote.
            if (!exit.HasProperty("arrivalX") || !exit.HasProperty("arrivalY"))
            {
                report(exit.ToString(), "needs the arrival point arrivalX, arrivalY");
                continue;
            }

            var arrival = arrivalOf(exit);
            var where = $"arrival ({arrival.X}, {arrival.Y}) in {target}";
            // The edges count as inside: on a map 800 px wide an X of 0 or 800 passes and 801 is
            // reported. Outside the map the collider and distance tests would say nothing useful,
            // hence the continue.
            if (arrival.X < 0 || arrival.Y < 0 || arrival.X > targetMap.WidthPx || arrival.Y > targetMap.HeightPx)
            {
                report(exit.ToString(), $"{where} lies outside that map ({targetMap.WidthPx} × {targetMap.HeightPx})");
                continue;
            }

            if (colliderAt(collidersOf(targetMap), arrival) is { } inside)
            {
                report(exit.ToString(), $"{where} lies inside {inside.Source}");
            }

            // Measured to every exit of the target map, not just the one leading back, as any of
            // them could take the player away. The comparison is strict: 149 px is reported, 150
            // px passes.
            foreach (var near in targetMap.OfType(MapObjectTypes.Exit))
            {
                var distance = ColliderShape.RectDistance(near.X, near.Y, near.Width, near.Height, arrival);
                if (distance < ARRIVAL_EXIT_DISTANCE)
                {
                    report(exit.ToString(), $"{where} is {distance:0} px from {near} (at least {ARRIVAL_EXIT_DISTANCE:0} px)");
                }
            }
        }
    }

    /// <summary>
    /// The point is in pixels of the map the exit leads to, not of the map that holds the exit.
    /// Callers check first that both properties are there.
    /// </summary>
    public static Vector2 arrivalOf(TiledObject exit) => new(exit.GetFloat("arrivalX"), exit.GetFloat("arrivalY"));

    /// <summary>On pause the game stores (0, 0, 0) as the base-camp position: the map centre must be free ground.</summary>
    private static void checkBaseCampOrigin(LoadedContent content, List<ContentProblem> problems)
    {
        var file = LoadedContent.MapFile(PlayScenes.BASE_CAMP_SCENE);
        // Without the map there is no centre to test, so the missing file is the only problem
        // reported here.
        if (!content.Maps.TryGetValue(PlayScenes.BASE_CAMP_SCENE, out var map))
        {
            problems.Add(new ContentProblem(file, "file", "missing: a new game starts there"));
            return;
        }

        // A map of 1001 × 600 px has its origin at (500.5, 300).
        var origin = new Vector2(map.WidthPx / 2f, map.HeightPx / 2f);
        if (colliderAt(collidersOf(map), origin) is { } inside)
        {
            problems.Add(new ContentProblem(file, "world origin", $"the map centre ({origin.X}, {origin.Y}) lies inside {inside.Source}; a resumed game puts the player there"));
        }
    }
}
