using Castaway.Engine.Core;
using Castaway.Engine.Rendering;
using Castaway.Engine.UI;
using Castaway.Game.Ads;
using Castaway.Game.Data;
using Castaway.Game.Gallery;
using Castaway.Game.Hud;
using Castaway.Game.Items;
using Castaway.Game.Timing;

namespace Castaway.Game.Scenes;

/// <summary>
/// Builds the objects that survive scene changes. Every scene can be the first one loaded (the
/// title, or a test starting in a play scene), so every scene asks for them; they are built once
/// and kept, and a copy that a later scene builds anyway removes itself (<see cref="DontDestory"/>).
/// </summary>
public static class PersistentObjectsBuilder
{
    public const string GameDataName = "GameData";
    public const string FaderName = "FadeManager";
    public const string HudName = "HUD";
    public const string WindowsName = "Windows";

    public static PersistentParts Build(Scene scene)
    {
        if (Existing(scene.Host) is { } existing)
        {
            return existing;
        }

        var host = scene.Host;
        // The canvases come first: they must be persistent before the visible list hides the HUD on the title.
        var hud = PersistentCanvas(scene, HudName, 10);
        var windows = PersistentCanvas(scene, WindowsName, 50);
        var gameData = scene.CreateObject(GameDataName);
        gameData.AddComponent<DontDestory>();
        var mode = gameData.AddComponent<ModeGetter>();
        var texts = gameData.AddComponent<StaticTextManager>();
        var items = AllItemList.load(host.Content);
        var itemTexts = gameData.AddComponent<ItemCSVLoader>();
        itemTexts._itemList = items;
        // The important-item repair of the version steps compares names: they must be the real ones.
        itemTexts.loadCSVData();

        var fader = scene.CreateObject(FaderName);
        fader.AddComponent<DontDestory>();
        fader.AddComponent<ScreenOverlay>();
        fader.AddComponent<FadeManager>();

        var visible = gameData.AddComponent<VisibleObject>();
        visible._visibleList.Add(hud);
        var hiding = gameData.AddComponent<DontDestoryVisibleList>();
        hiding._visible = visible;
        // The HUD belongs to the scenes that are played.
        hiding._disableSceneNameList.AddRange(GameSceneSource.AllSceneNames(host.Content).Where(name => !PlayScenes.isGamePlayScene(name)));

        var bag = gameData.AddComponent<ItemBagDataHandler>();
        bag._fullWindow = BagFullWindowBuilder.Build(windows, texts).Window;

        var accessor = gameData.AddComponent<AllDataAccessor>();
        accessor._allItemList = items;
        accessor._mode = mode;
        accessor._visible = visible;
        accessor._bagHandler = bag;
        var parts = new PersistentParts(gameData, accessor, hud, windows);

        var time = HudBuilder.Build(parts);
        accessor._dayTimer = time.DayTimer;
        accessor._nextDay = time.NextDay;
        accessor._dayEyecatch = time.DayEyecatch;
        accessor._hungry = time.Hungry;
        time.NextDay._interstitial = AdObjectsBuilder.Build(scene).Interstitial;

        var menu = MenuBuilder.Build(parts);
        accessor._craftInvention = menu.CraftInvention;
        accessor._menu = menu;
        GalleryMenuBuilder.Build(parts);

        // The new day's caption comes over every control of the HUD (the windows stay above it).
        time.DayEyecatch.GameObject.SetAsLastSibling();
        return parts;
    }

    /// <summary>The object that brings the store to the current version; first in every scene, so it runs before any reader.</summary>
    public static InitData BuildInitData(Scene scene, PersistentParts parts)
    {
        var items = parts.Accessor._allItemList!;
        var go = scene.CreateObject("InitData");
        var init = go.AddComponent<InitData>();
        init._galleryImageList = GalleryImageList.load(scene.Host.Content);
        init._importantDelete = go.AddComponent<DoubleImportantItemDeleteHandler>();
        init._importantDelete._itemList = items;
        init._initLibrary = go.AddComponent<InitLibraryItemListHandler>();
        init._initLibrary._itemList = items;
        init._reloadList.AddRange(parts.Accessor.reloadables());
        return init;
    }

    private static PersistentParts? Existing(EngineHost host)
    {
        GameObject? gameData = null, hud = null, windows = null;
        foreach (var root in host.Scenes.Persistent.RootObjects)
        {
            switch (root.Name)
            {
                case GameDataName:
                    gameData = root;
                    break;
                case HudName:
                    hud = root;
                    break;
                case WindowsName:
                    windows = root;
                    break;
            }
        }

        return gameData?.GetComponent<AllDataAccessor>() is { } accessor && hud != null && windows != null
            ? new PersistentParts(gameData, accessor, hud, windows)
            : null;
    }

    private static GameObject PersistentCanvas(Scene scene, string name, int order)
    {
        var canvas = UiFactory.CreateCanvas(scene, name, order, null);
        canvas.GameObject.AddComponent<DontDestory>();
        canvas.GameObject.AddComponent<SetRendererCamera>();
        return canvas.GameObject;
    }
}
