using Castaway.Engine.Animation;
using Castaway.Engine.Core;
using Castaway.Engine.Rendering;
using Castaway.Engine.UI;
using Castaway.Game.Crafting;
using Castaway.Game.Data;
using Castaway.Game.Items;
using Castaway.Game.Player;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Events.Island;

/// <summary>
/// Puts a fishing spot on its event area: the handler with the spot's line of data/fishing.json
/// (found by the area's event name), the splash and the bite mark at the landmark the line
/// names, and on the scene's event canvas the rod list, the catch window and the blocker that
/// holds taps off during the cast.
/// </summary>
public static class FishingEventBuilder
{
    public const string ROD_PREFIX = "Rod";
    public const string VIEW_WINDOW = "FishingViewWindow";
    public const string VIEW_CLOSE_BUTTON = "FishingViewCloseButton";
    public const string DONT_TOUCH_AREA = "FishingDontTouchArea";
    public const string SPLASH = "FishingSplash";
    public const string BITE_MARK = "FishingBiteMark";
    public const float SPLASH_FRAMES_PER_SECOND = 6f;

    /// <summary>The ripples are drawn larger than the pictures, to read at a distance.</summary>
    public const float SPLASH_PIXELS_PER_UNIT = 70f;

    public static readonly string[] RodSprites = { "art/player/rod_wood.svg", "art/player/rod_bamboo.svg", "art/player/rod_legend.svg" };
    public static readonly string[] SplashFrames = { "art/scenery/fishing_splash_0.svg", "art/scenery/fishing_splash_1.svg", "art/scenery/fishing_splash_2.svg", "art/scenery/fishing_splash_3.svg" };
    public const string BITE_ART = "art/scenery/fishing_bite.svg";

    /// <summary>Over the footprints on the ground.</summary>
    private const int SPLASH_ORDER = 200;

    public static BaseEventHandler attach(GameObject area)
    {
        var host = area.Host;
        var handler = area.AddComponent<FishingEventHandler>();
        if (IslandSpotParts.of(area) is not { } parts)
        {
            return handler;
        }

        var (texts, canvas) = (parts.Texts, parts.Canvas);
        var table = IslandEventTables.fishing(host.Content, parts.Items);
        if (parts.line(area, table.Spots, FishingTable.PATH, "nothing can be caught here") is not { } spot)
        {
            return handler;
        }

        var selector = area.AddComponent(new FishingSelector { _fishingPercent = spot.BitePercent, _screw = table.Screw });
        selector._fishList.AddRange(spot.Catch);
        handler._selector = selector;
        handler._rods.AddRange(table.Rods);
        handler._mimizu = table.Bait;

        var choice = ItemChoiceWindowBuilder.Build(canvas, ROD_PREFIX, texts.getText(StaticTextKey.TEXTKEY.PLEASE_SELECT_ROD),
            new FishingRodButtonDataSetter { _fishingEvent = handler },
            static (well, eat) => well.AddComponent(new FishingInfoViewButton { _eatLabel = eat }),
            handler.cancelRod);
        handler._rodSelector = choice.Window;

        var view = ItemGetWindowBuilder.Build(canvas, VIEW_WINDOW, VIEW_CLOSE_BUTTON, texts.getText(StaticTextKey.TEXTKEY.FISH_OUT));
        var keeper = view.Picture.GameObject.AddComponent(new RecipeImageSizeKeeper { _recipeImage = view.Picture });
        view.Picture.GameObject.AddComponent(new FishingImageSizeChanger { _sizeKeeper = keeper, _image = view.Picture });
        handler._fishingView = view.Window;
        handler._fishImage = view.Picture;
        handler._fishName = view.Name;

        var blocker = UiFactory.CreateImage(canvas, DONT_TOUCH_AREA, null, Color.Transparent);
        blocker.Rect.Stretch();
        blocker.GameObject.SetActive(false);
        handler._dontTouchArea = blocker.GameObject;

        if (IslandSceneObjects.required(area, CameraLimit.NAME_PLAYER, "player") is { } player && player.GetComponent<PlayerFishing>() == null)
        {
            attachToPlayer(player);
        }

        if (IslandSceneObjects.required(area, spot.SplashAt, "landmark") is { } water)
        {
            (handler._splash, handler._fishingButton) = buildSplash(area.Scene, water.Position);
        }

        return handler;
    }

    /// <summary>Gives the castaway of a scene with a fishing spot the rod of the fishing pose: a picture in the hands, hidden until a cast.</summary>
    private static void attachToPlayer(GameObject player)
    {
        var content = player.Host.Content;
        var rod = player.Scene.CreateObject("PlayerFishingRod", player);
        rod.AddComponent(new SpriteRenderer { SortingLayer = SortingLayers.Objects, SortByY = true });
        rod.SetActive(false);
        var fishing = player.AddComponent(new PlayerFishing { _animator = player.GetComponent<Animator>(), _rod = rod });
        fishing._rodSprite.AddRange(RodSprites.Select(path => content.LoadSprite(path, 100f, RodPivot)));
    }

    /// <summary>The rod pictures are 256 × 256 with the castaway's feet at (64, 120): the line hangs down to the water in front.</summary>
    public static readonly Vector2 RodPivot = new(0.25f, 136f / 256f);

    private static (GameObject Splash, GameObject Bite) buildSplash(Scene scene, Vector3 at)
    {
        var content = scene.Host.Content;
        var splash = scene.CreateObject(SPLASH);
        splash.Position = at;
        splash.AddComponent(new SpriteRenderer { SortingLayer = SortingLayers.Ground, SortingOrder = SPLASH_ORDER });
        var animator = splash.AddComponent(new Animator());
        var frames = SplashFrames.Select(path => content.LoadSprite(path, SPLASH_PIXELS_PER_UNIT)).ToList();
        animator.AddState(new AnimatorState(FishingEventHandler.SPLASH_STATE, AnimationClip.FromFrames("splash", frames, SPLASH_FRAMES_PER_SECOND, loop: true)));
        splash.SetActive(false);

        var bite = scene.CreateObject(BITE_MARK);
        bite.Position = at + new Vector3(0f, 0.9f, 0f);
        bite.AddComponent(new SpriteRenderer { Sprite = content.LoadSprite(BITE_ART), SortingLayer = SortingLayers.Effects });
        bite.SetActive(false);
        return (splash, bite);
    }
}
