using Castaway.Engine.Animation;
using Castaway.Engine.Core;
using Castaway.Engine.Rendering;
using Castaway.Engine.UI;
using Castaway.Game.Data;
using Castaway.Game.Items;
using Castaway.Game.Map;
using Castaway.Game.Player;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Events.Island;

/// <summary>
/// Puts the pond's two stages on their event areas ("diskPond", then "rodPond", over the same
/// water). Landmarks of the scene place them: "Pond" is the water (the splash, where offerings
/// land and rewards fly from), "PondThrowSpot" where the castaway stands to throw, "PondDisk0",
/// "PondDisk1" and "PondRod" where the rewards come to rest. The first pond built also builds
/// what both share: the offering list, the blocker, the splash and the rod pond's opener.
/// </summary>
public static class IntoPondEventBuilder
{
    public const string PREFIX = "Pond";
    public const string OK_BUTTON = "PondOkButton";
    public const string GURD_WINDOW = "PondGurdWindow";
    public const string SPLASH = "PondSplash";
    public const string ROD_ARRIVE = "PondRodArrive";
    public const string THROWN_ITEM = "PondThrownItem";

    public const string WATER_LANDMARK = "Pond";
    public const string THROW_SPOT_LANDMARK = "PondThrowSpot";
    public const string DISK0_LANDMARK = "PondDisk0";
    public const string DISK1_LANDMARK = "PondDisk1";
    public const string ROD_LANDMARK = "PondRod";

    /// <summary>Every landmark a scene with a pond needs.</summary>
    public static readonly string[] Landmarks = { WATER_LANDMARK, THROW_SPOT_LANDMARK, DISK0_LANDMARK, DISK1_LANDMARK, ROD_LANDMARK };

    /// <summary>The items each stage's area names.</summary>
    public static readonly string[] DiskProperties = { EventAreaItems.DISK0, EventAreaItems.DISK1 };

    public static readonly string[] RodProperties = { EventAreaItems.ROD };

    public static readonly string[] SplashFrames =
        { "art/scenery/pond_splash_0.svg", "art/scenery/pond_splash_1.svg", "art/scenery/pond_splash_2.svg", "art/scenery/pond_splash_3.svg" };

    public const float SPLASH_FRAMES_PER_SECOND = 5f;

    /// <summary>The splash column stands on the water at this height of its picture.</summary>
    public static readonly Vector2 SplashPivot = new(0.5f, 46f / 256f);

    public const float FLY_OUT_SECONDS = 1.2f;
    public const float FLY_OUT_HEIGHT = 2.6f;

    public static BaseEventHandler attachDisk(GameObject area)
    {
        var handler = area.AddComponent(new IntoPondDiskEventHandler { _pondKind = IntoPondBaseEventHandler.POND_KIND.DISK });
        if (parts(area) is not { } pond)
        {
            return handler;
        }

        share(handler, pond);
        handler._diskParent = pond.Water;
        handler._rodArrive = pond.RodArrive;
        var right = restOf(area, DISK0_LANDMARK, pond.Water);
        var left = restOf(area, DISK1_LANDMARK, pond.Water);
        handler._diskList.Add(new IntoPondDiskEventHandler.StructDiskData(null, right));
        handler._diskList.Add(new IntoPondDiskEventHandler.StructDiskData(null, left));
        handler._diskPrefab = parent => FlyingItems.reward<OnMapDiskObject>(parent, pond.Labels, FLY_OUT_HEIGHT, FLY_OUT_SECONDS, null,
            (IntoPondDiskEventHandler.FLY_OUT_RIGHT_STATE, right), (IntoPondDiskEventHandler.FLY_OUT_LEFT_STATE, left));
        foreach (var rod in siblings<IntoPondRodEventHandler>(area))
        {
            handler._rodEvent = rod.GameObject;
        }

        return handler;
    }

    /// <summary>The rod pond waits, inactive, until the disk pond is done.</summary>
    public static BaseEventHandler attachRod(GameObject area)
    {
        var handler = area.AddComponent(new IntoPondRodEventHandler { _pondKind = IntoPondBaseEventHandler.POND_KIND.ROD });
        area.SetActive(false);
        foreach (var disk in siblings<IntoPondDiskEventHandler>(area))
        {
            disk._rodEvent = area;
        }

        if (parts(area) is not { } pond)
        {
            return handler;
        }

        share(handler, pond);
        handler._rodParent = pond.Water;
        var rest = restOf(area, ROD_LANDMARK, pond.Water);
        handler._rodData = new IntoPondRodEventHandler.StructRodData(null, rest);
        handler._rodPrefab = parent => FlyingItems.reward<OnMapRodObject>(parent, pond.Labels, FLY_OUT_HEIGHT, FLY_OUT_SECONDS, null,
            (IntoPondRodEventHandler.FLY_OUT_STATE, rest));
        return handler;
    }

    private static void share(IntoPondBaseEventHandler handler, PondSceneParts pond)
    {
        handler._selectWindow = pond.SelectWindow;
        handler._listSetter = pond.ListSetter;
        handler._gurdWindow = pond.GurdWindow;
        handler._splashAnimator = pond.Splash;
        handler._throughParent = pond.Water;
        handler._throughPrefab = static parent => FlyingItems.thrownItem<WaterfallCaveAnimationHandler>(parent, THROWN_ITEM);
        handler._player = pond.Player;
        handler._throwPosition = pond.ThrowPosition;
    }

    /// <summary>The scene's shared pond parts, built with the first pond; null (logged) when the scene lacks what a pond needs.</summary>
    private static PondSceneParts? parts(GameObject area)
    {
        if (IslandSpotParts.of(area) is not { } spot
            || IslandSceneObjects.required(area, WATER_LANDMARK, "landmark") is not { } water
            || IslandSceneObjects.required(area, THROW_SPOT_LANDMARK, "landmark") is not { } throwSpot)
        {
            return null;
        }

        var canvas = spot.Canvas;
        var player = IslandSceneObjects.required(area, CameraLimit.NAME_PLAYER, "player");
        var labels = OnMapItemBuilder.labelCanvas(area.Scene, null);
        if (IslandSceneObjects.root(area, ROD_ARRIVE)?.GetComponent<IntoPondRodArriveHandler>() is { } opener)
        {
            var window = canvas.FindChild(PREFIX + "SelectWindow")!;
            return new PondSceneParts(window, window.GetComponent<IntoPondButtonDataSetter>()!, canvas.FindChild(GURD_WINDOW)!,
                IslandSceneObjects.root(area, SPLASH)!.GetComponent<Animator>()!, water, opener, labels, player, throwSpot.Position);
        }

        var setter = new IntoPondButtonDataSetter();
        var list = ItemChoiceWindowBuilder.Build(canvas, PREFIX, spot.Texts.getText(StaticTextKey.TEXTKEY.PLEASE_SELECT_THROUGH), setter,
            static (well, eat) => well.AddComponent(new IntoPondInfoViewButton { _eatLabel = eat }),
            setter.cancelSelect, OK_BUTTON);

        var gurd = UiFactory.CreateImage(canvas, GURD_WINDOW, null, Color.Transparent);
        gurd.Rect.Stretch();
        gurd.GameObject.SetActive(false);

        return new PondSceneParts(list.Window, setter, gurd.GameObject, buildSplash(area.Scene, water.Position), water,
            area.Scene.CreateObject(ROD_ARRIVE).AddComponent<IntoPondRodArriveHandler>(), labels, player, throwSpot.Position);
    }

    /// <summary>The water column that rises where an offering lands and as a reward flies out; hidden until then.</summary>
    private static Animator buildSplash(Scene scene, Vector3 at)
    {
        var content = scene.Host.Content;
        var splash = scene.CreateObject(SPLASH);
        splash.Position = at;
        splash.AddComponent(new SpriteRenderer { SortingLayer = SortingLayers.Objects, SortByY = true });
        var frames = SplashFrames.Select(path => content.LoadSprite(path, 100f, SplashPivot)).ToList();
        var clip = AnimationClip.FromFrames(IntoPondBaseEventHandler.SPLASH_STATE, frames, SPLASH_FRAMES_PER_SECOND, loop: false);
        clip.AddEvent(clip.Length, nameof(WaterfallCaveAnimationHandler.endLakeSplashAnime));
        var animator = splash.AddComponent(new Animator());
        animator.AddState(new AnimatorState(IntoPondBaseEventHandler.SPLASH_STATE, clip));
        splash.AddComponent<WaterfallCaveAnimationHandler>();
        splash.SetActive(false);
        return animator;
    }

    /// <summary>A landmark's position relative to the water; the water itself when the landmark is missing (logged).</summary>
    private static Vector3 restOf(GameObject area, string landmark, GameObject water) =>
        (IslandSceneObjects.required(area, landmark, "landmark")?.Position ?? water.Position) - water.Position;

    private static IEnumerable<T> siblings<T>(GameObject area) where T : Component =>
        (area.Parent?.Children ?? Enumerable.Empty<GameObject>()).Where(o => o != area && !o.Destroyed).Select(o => o.GetComponent<T>()).OfType<T>();
}
