using Castaway.Engine.Core;
using Castaway.Engine.Maps;
using Castaway.Engine.Physics;
using Castaway.Engine.Rendering;
using Castaway.Game.Ads;
using Castaway.Game.Events;
using Castaway.Game.Gallery;
using Castaway.Game.Items;
using Castaway.Game.Map;
using Castaway.Game.Player;
using Castaway.Game.Timing;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Scenes;

/// <summary>Builds a play scene from its Tiled map: picture, scenery colliders, exits, decor and the player.</summary>
public static class MapSceneBuilder
{
    /// <summary>The storage box: the craft window counts its contents only where an object of this name exists.</summary>
    public const string ItemBoxName = "ItemBoxData";

    public const string OffLimitTag = "OffLimit";

    /// <summary>The parent of the scenery colliders, exits and decor pictures.</summary>
    public const string SceneryName = "Scenery";

    /// <summary>Returns what the event set-up made; a scene that is not played has none.</summary>
    public static EventSceneParts? Build(Scene scene, PreparedScene prepared, Camera camera, PersistentParts parts)
    {
        var map = prepared.Map!;
        var content = scene.Host.Content;

        var mapImage = scene.CreateObject("MapImage");
        var picture = mapImage.AddComponent<SpriteRenderer>();
        picture.Sprite = content.LoadSprite(map.MapImage!);
        picture.SortingLayer = SortingLayers.Background;

        var scenery = scene.CreateObject(SceneryName);
        foreach (var o in map.OfType(MapObjectTypes.Collider))
        {
            AddCollider(scene, scenery, map, o);
        }

        foreach (var o in map.OfType(MapObjectTypes.Exit))
        {
            AddExit(scene, scenery, map, o, prepared.ExitTargets);
        }

        foreach (var o in map.OfType(MapObjectTypes.Decor))
        {
            AddDecor(scene, scenery, map, o);
        }

        foreach (var o in map.OfType(MapObjectTypes.Landmark))
        {
            AddLandmark(scene, map, o);
        }

        if (!PlayScenes.isGamePlayScene(scene.Name))
        {
            // The ending and the gallery are shown, not walked: the whole picture, no player.
            camera.OrthographicSize = map.WorldSize.Y / 2f;
            camera.NearestOrthographicSize = camera.OrthographicSize;
            if (scene.Name == GallerySceneChanger.GALLERY_SCENE)
            {
                GallerySceneBuilder.Build(scene, camera, parts);
            }
            else if (PlayScenes.isEnding(scene.Name))
            {
                EndingSceneBuilder.Build(scene, map, parts, prepared.ExitTargets);
            }

            return null;
        }

        OnMapItemBuilder.Build(scene, map, parts.Accessor._allItemList!, camera);
        SceneryBuilder.Build(scene, map);
        AnimalBuilder.Build(scene, map);

        var start = StartPoint(map);
        var player = PlayerObjectBuilder.Create(scene, new Vector3(start, 0));
        var events = EventObjectsBuilder.Build(scene, map, parts, player, prepared.ExitTargets);
        InterstitialAreaBuilder.Build(scene, map);
        CameraRigBuilder.Attach(camera);
        SunsetBuilder.Build(scene);
        return events;
    }

    public static Vector2 StartPoint(TiledMap map)
    {
        foreach (var o in map.OfType(MapObjectTypes.Start))
        {
            return map.ToWorld(o.X, o.Y);
        }

        return Vector2.Zero;
    }

    private static void AddCollider(Scene scene, GameObject parent, TiledMap map, TiledObject o)
    {
        var go = scene.CreateObject(ColliderName(map, o), parent);
        // Animals that run into the scenery fade out there.
        go.Tag = OffLimitTag;
        if (o.Polygon is { Count: >= 3 } polygon)
        {
            var origin = map.ToWorld(o.X, o.Y);
            go.LocalPosition = new Vector3(origin, 0);
            var points = new List<Vector2>(polygon.Count);
            foreach (var p in polygon)
            {
                points.Add(new Vector2(p.X / TiledMap.PixelsPerUnit, -p.Y / TiledMap.PixelsPerUnit));
            }

            go.AddComponent<PolygonCollider2D>().Points = points;
            return;
        }

        go.LocalPosition = new Vector3(map.CenterOf(o), 0);
        var size = new Vector2(TiledMap.ToWorldLength(o.Width), TiledMap.ToWorldLength(o.Height));
        if (o.Ellipse)
        {
            if (MathF.Abs(size.X - size.Y) < 0.05f)
            {
                go.AddComponent<CircleCollider2D>().Radius = size.X / 2f;
            }
            else
            {
                go.AddComponent<PolygonCollider2D>().Points = Ellipse(size);
            }

            return;
        }

        go.AddComponent<BoxCollider2D>().Size = size;
    }

    /// <summary>
    /// A named collider ("Boulder", "BridgeBlock") is found by that name when its event opens the
    /// way; one that shares its name with a landmark ("Bed", "ItemBoxData") leaves the name to the
    /// landmark and is called "{name}Collider".
    /// </summary>
    public static string ColliderName(TiledMap map, TiledObject o)
    {
        if (o.Name.Length == 0)
        {
            return $"Collider{o.Id}";
        }

        foreach (var landmark in map.OfType(MapObjectTypes.Landmark))
        {
            if (landmark.Name == o.Name)
            {
                return o.Name + "Collider";
            }
        }

        return o.Name;
    }

    private static List<Vector2> Ellipse(Vector2 size)
    {
        // Eight points: the largest convex polygon the physics accepts in one piece.
        var points = new List<Vector2>(8);
        for (var i = 0; i < 8; i++)
        {
            var a = MathHelper.TwoPi * i / 8f;
            points.Add(new Vector2(MathF.Cos(a) * size.X / 2f, MathF.Sin(a) * size.Y / 2f));
        }

        return points;
    }

    private static void AddExit(Scene scene, GameObject parent, TiledMap map, TiledObject o, IReadOnlyDictionary<string, TiledMap> targets)
    {
        var target = o.GetString("scene");
        var go = scene.CreateObject($"Exit{target}", parent);
        go.LocalPosition = new Vector3(map.CenterOf(o), 0);
        var area = go.AddComponent<BoxCollider2D>();
        area.Size = new Vector2(TiledMap.ToWorldLength(o.Width), TiledMap.ToWorldLength(o.Height));
        area.IsTrigger = true;
        var fader = go.AddComponent<SceneFader>();
        fader._sceneName = target;
        var exit = go.AddComponent<FadeSceneArea>();
        exit._sceneFader = fader;
        var arrival = targets.TryGetValue(target, out var targetMap)
            ? targetMap.ToWorld(o.GetFloat("arrivalX"), o.GetFloat("arrivalY"))
            : Vector2.Zero;
        exit._fadePosition = new Vector3(arrival, 0);
    }

    /// <summary>A named place events look for; the storage box's carries the box's contents.</summary>
    private static void AddLandmark(Scene scene, TiledMap map, TiledObject o)
    {
        var go = scene.CreateObject(o.Name.Length > 0 ? o.Name : $"Landmark{o.Id}");
        go.LocalPosition = new Vector3(map.CenterOf(o), 0);
        if (o.Name == ItemBoxName)
        {
            go.AddComponent<ItemBoxDataHandler>();
        }
    }

    private static void AddDecor(Scene scene, GameObject parent, TiledMap map, TiledObject o)
    {
        var go = scene.CreateObject(o.Name.Length > 0 ? o.Name : $"Decor{o.Id}", parent);
        // The picture stands on the bottom edge of its rectangle, so the player walks behind it.
        go.LocalPosition = new Vector3(map.ToWorld(o.X + o.Width / 2f, o.Y + o.Height), 0);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = scene.Host.Content.LoadSprite(MapObjectTypes.DecorImage(map, o), pivot: new Vector2(0.5f, 0f));
        renderer.SortingLayer = SortingLayers.Objects;
        renderer.SortingOrder = o.GetInt("order");
        renderer.SortByY = true;
    }
}
