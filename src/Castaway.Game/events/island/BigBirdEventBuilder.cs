using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Castaway.Game.Data;
using Castaway.Game.Items;
using Castaway.Game.Map;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Events.Island;

/// <summary>
/// Puts the big bird on its event area ("bigBird"). The map draws the bird in its nest and its
/// three heads as decor objects "BigBirdHead0" to "BigBirdHead2" over it; landmarks place the
/// rest: "BigBirdBeak" (where food flies to and the disk drops from), "BigBirdThrowSpot" (where
/// the castaway stands to throw) and "BigBirdDisk" (where the disk comes to rest). On the scene's
/// event canvas go the food list, the window that names the food given and the blocker.
/// </summary>
public static class BigBirdEventBuilder
{
    public const string FOOD_PREFIX = "Food";
    public const string GIVE_WINDOW = "GiveWindow";
    public const string GIVE_CLOSE_BUTTON = "GiveCloseButton";
    public const string GURD = "BigBirdGurd";
    public const string FOOD_CREATOR = "BigBirdFoodCreator";
    public const string FLYING_FOOD = "BigBirdFood";

    public const string HEAD_DECOR = "BigBirdHead";
    public const int HEAD_COUNT = 3;
    public const string BEAK_LANDMARK = "BigBirdBeak";
    public const string THROW_SPOT_LANDMARK = "BigBirdThrowSpot";
    public const string DISK_LANDMARK = "BigBirdDisk";

    /// <summary>Every landmark a scene with the bird needs.</summary>
    public static readonly string[] Landmarks = { BEAK_LANDMARK, THROW_SPOT_LANDMARK, DISK_LANDMARK };

    /// <summary>The decor objects of the three heads.</summary>
    public static IEnumerable<string> Heads => Enumerable.Range(0, HEAD_COUNT).Select(i => HEAD_DECOR + i);

    public static readonly string[] Properties = { EventAreaItems.DISK };

    public const float DISK_DROP_SECONDS = 0.9f;
    public const float DISK_DROP_HEIGHT = 0.8f;

    public static BaseEventHandler attach(GameObject area)
    {
        var handler = area.AddComponent<BigBirdEventHandler>();
        if (IslandSpotParts.of(area) is not { } parts)
        {
            return handler;
        }

        var canvas = parts.Canvas;
        var list = ItemChoiceWindowBuilder.Build(canvas, FOOD_PREFIX, parts.Texts.getText(StaticTextKey.TEXTKEY.PLEASE_SELECT_FOOD),
            new BigBirdFoodButtonDataSetter { _bigBirdEvent = handler },
            static (well, eat) => well.AddComponent(new BigBirdFoodInfoViewButton { _eatLabel = eat }),
            handler.foodCancelButton);
        handler._selectWindow = list.Window;

        var give = ItemGetWindowBuilder.Build(canvas, GIVE_WINDOW, GIVE_CLOSE_BUTTON, parts.Texts.getText(StaticTextKey.TEXTKEY.GAVE));
        handler._giveWindow = give.Window;
        handler._giveItemText = give.Name;
        handler._giveItemImage = give.Picture;

        var gurd = UiFactory.CreateImage(canvas, GURD, null, Color.Transparent);
        gurd.Rect.Stretch();
        gurd.GameObject.SetActive(false);
        handler._gurd = gurd.GameObject;

        var scenery = IslandSceneObjects.required(area, Scenes.MapSceneBuilder.SceneryName, "scenery");
        foreach (var name in Heads)
        {
            if (scenery?.FindChild(name) is { } head)
            {
                // The hungry look until the bird says otherwise.
                head.SetActive(handler._headList.Count == BigBirdEventHandler.HEAD_AFTER_THROW);
                handler._headList.Add(head);
            }
            else
            {
                area.Host.Log.Error($"{area.Scene.Name}/{area.Name}: no decor '{name}' for the bird's head");
            }
        }

        if (IslandSceneObjects.required(area, THROW_SPOT_LANDMARK, "landmark") is { } spot)
        {
            handler._throwPosition = spot.Position;
        }

        var beak = IslandSceneObjects.required(area, BEAK_LANDMARK, "landmark");
        var rest = IslandSceneObjects.required(area, DISK_LANDMARK, "landmark");
        if (beak == null)
        {
            return handler;
        }

        handler._foodCreator = area.Scene.CreateObject(FOOD_CREATOR).AddComponent(new BigBirdFoodCreator
        {
            _parent = beak,
            _prefab = static parent => FlyingItems.thrownItem<BigBirdFoodThroughAnimationHandler>(parent, FLYING_FOOD),
        });
        handler._diskParent = beak;
        handler._diskArrivePos = rest;
        var drop = (rest?.Position ?? beak.Position) - beak.Position;
        var labels = OnMapItemBuilder.labelCanvas(area.Scene, null);
        handler._diskPrefab = parent =>
        {
            var disk = FlyingItems.reward<OnMapDiskObject>(parent, labels, DISK_DROP_HEIGHT, DISK_DROP_SECONDS,
                nameof(BigBirdFoodThroughAnimationHandler.endDiskArriveAnimation), (BigBirdEventHandler.DISK_STATE, drop));
            disk.AddComponent<BigBirdFoodThroughAnimationHandler>();
            return disk;
        };
        return handler;
    }
}
