using Castaway.Engine.Core;
using Castaway.Engine.Maps;
using Castaway.Engine.Physics;
using Castaway.Engine.Rendering;
using Castaway.Engine.UI;
using Castaway.Game.Items;
using Castaway.Game.Scenes;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Map;

/// <summary>
/// Builds a scene's item spawner from the map's "itemSpot" objects (property item = catalogue
/// id, chance = percent). Spot indices follow the order of the spots in the map file, and the
/// saved lists follow the indices: new spots go at the end of the map's object list.
/// Names float over the map on a canvas of the scene's own, kept over their items.
/// </summary>
public static class OnMapItemBuilder
{
    public const string CREATOR_NAME = "OnMapItemCreator";
    public const string ITEM_NAME = "OnMapItem";
    public const string LABEL_CANVAS_NAME = "OnMapItemNameCanvas";

    /// <summary>Names draw over the map and under the HUD and windows.</summary>
    public const int LABEL_CANVAS_ORDER = 5;

    /// <summary>Where the name starts, above the item's centre, in world units.</summary>
    private static readonly Vector3 LabelOffset = new(0f, 0.35f, 0f);

    private static readonly Vector2 LabelSize = new(360f, 48f);

    /// <summary>The spawner at the world origin with one marker per spot; none when the map has no spots.</summary>
    public static OnMapItemCreator? Build(Scene scene, TiledMap map, AllItemList items, Camera? camera)
    {
        var spots = map.OfType(MapObjectTypes.ItemSpot).ToList();
        if (spots.Count == 0)
        {
            return null;
        }

        var canvas = labelCanvas(scene, camera);
        var spawner = scene.CreateObject(CREATOR_NAME);
        var list = new List<OnMapItemCreator.StructOnMapItemData>(spots.Count);
        for (var i = 0; i < spots.Count; i++)
        {
            var spot = spots[i];
            var marker = scene.CreateObject("ItemSpot" + i, spawner);
            marker.LocalPosition = new Vector3(map.ToWorld(spot.X, spot.Y), 0f);
            var id = spot.GetString("item");
            var info = items.searchItem(items.searchItemIndexById(id))?.OnMapItemInfo;
            if (info == null)
            {
                scene.Host.Log.Error($"{map.Path}: {spot} names the item \"{id}\", which is not in the catalogue");
            }

            list.Add(new OnMapItemCreator.StructOnMapItemData(info, spot.GetFloat("chance"), marker));
        }

        return spawner.AddComponent(new OnMapItemCreator
        {
            _itemList = list,
            _prefab = parent => CreateItemObject<OnMapItemObject>(parent, canvas),
            _emptyBottlePrefab = parent => CreateItemObject<OnMapEmptyBottleObject>(parent, canvas),
        });
    }

    /// <summary>The scene's canvas of item names, made on first use; without a camera it binds to the main camera of the active scene.</summary>
    public static Canvas labelCanvas(Scene scene, Camera? camera)
    {
        foreach (var root in scene.RootObjects)
        {
            if (root.Name == LABEL_CANVAS_NAME && !root.Destroyed && root.GetComponent<Canvas>() is { } existing)
            {
                return existing;
            }
        }

        var canvas = UiFactory.CreateCanvas(scene, LABEL_CANVAS_NAME, LABEL_CANVAS_ORDER, camera);
        if (camera == null)
        {
            canvas.GameObject.AddComponent<SetRendererCamera>();
        }

        return canvas;
    }

    /// <summary>
    /// One item object under <paramref name="parent"/>: picture, trigger circle and a hidden name
    /// on <paramref name="labelCanvas"/>. It wakes complete; <see cref="BaseOnMapItemObject.setInitData"/>
    /// dresses it as an item. Events that throw items out of the pond build theirs here too.
    /// </summary>
    public static GameObject CreateItemObject<T>(GameObject parent, Canvas labelCanvas) where T : BaseOnMapItemObject, new()
    {
        var scene = parent.Scene;
        var item = scene.CreateObject(ITEM_NAME, parent);
        item.SetActive(false);

        var picture = scene.CreateObject("ItemImage", item);
        var renderer = picture.AddComponent(new SpriteRenderer { SortingLayer = SortingLayers.Objects, SortByY = true });
        var circle = item.AddComponent(new CircleCollider2D { IsTrigger = true });

        var label = UiFactory.CreateRect(labelCanvas.GameObject, "OnMapItemName");
        label.SizeDelta = LabelSize;
        label.GameObject.AddComponent(new OnMapItemCamera { targetTrans = item, offset = LabelOffset });
        var name = UiFactory.CreateText(label.GameObject, "ItemNameText", "", 26f);
        name.Outline = true;
        name.Rect.Stretch();
        name.GameObject.SetActive(false);

        item.AddComponent(new T
        {
            _circle = circle,
            _itemImage = renderer,
            _itemNameText = name,
            _itemNameLabel = label.GameObject,
        });
        item.SetActive(true);
        return item;
    }
}
