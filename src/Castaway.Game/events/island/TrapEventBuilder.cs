using Castaway.Engine.Core;
using Castaway.Engine.Rendering;
using Castaway.Game.Data;
using Castaway.Game.Items;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Events.Island;

/// <summary>
/// Puts a trap spot on its event area: the handler with the spot's line of data/traps.json
/// (found by the area's event name), the small and the big trap lying at the landmark the line
/// names, and the scene's trap manager with the trap list and the meat window it shares among
/// its spots (made with the first spot).
/// </summary>
public static class TrapEventBuilder
{
    public const string MANAGER_NAME = "TrapEventManager";
    public const string TRAP_PREFIX = "Trap";
    public const string GET_WINDOW = "TrapGetWindow";
    public const string GET_CLOSE_BUTTON = "TrapGetCloseButton";

    /// <summary>Captions of the meat window.</summary>
    public const string GET_CAPTION = "獲物がかかっていた！";

    public static readonly (string Open, string Closed) SmallArt = ("art/scenery/trap_small_open.svg", "art/scenery/trap_small_closed.svg");
    public static readonly (string Open, string Closed) BigArt = ("art/scenery/trap_big_open.svg", "art/scenery/trap_big_closed.svg");

    public static BaseEventHandler attach(GameObject area)
    {
        var host = area.Host;
        var handler = area.AddComponent<TrapEventHandler>();
        if (IslandSpotParts.of(area) is not { } parts)
        {
            return handler;
        }

        var (texts, canvas, name) = (parts.Texts, parts.Canvas, parts.EventName);
        var table = IslandEventTables.traps(host.Content, parts.Items);
        if (parts.line(area, table.Spots, TrapTable.PATH, "no trap can be set here") is not { } spot)
        {
            return handler;
        }

        var manager = IslandSceneObjects.root(area, MANAGER_NAME)?.GetComponent<TrapEventManager>() ?? buildManager(area.Scene, canvas, texts);
        manager._trapList.Add(handler);
        handler._mEvent = manager;
        handler._selectWindow = canvas.FindChild(TRAP_PREFIX + "SelectWindow");
        handler._trapSmallInfo = table.SmallTrap;
        handler._trapBigInfo = table.BigTrap;

        var selector = area.AddComponent(new TrapSelector { _smallSuccessPercent = spot.SmallPercent, _bigSuccessPercent = spot.BigPercent });
        selector._smallMeatList.AddRange(spot.Small);
        selector._bigMeatList.AddRange(spot.Big);
        handler._trapSelector = selector;

        var getWindow = canvas.FindChild(GET_WINDOW);
        handler._getWindow = getWindow;
        handler._infoKeeper = getWindow?.GetComponent<ItemInfoKeeper>();

        if (IslandSceneObjects.required(area, spot.TrapAt, "landmark") is { } place)
        {
            handler._trapSmall = buildTrap(area.Scene, name + "SmallTrap", place.Position, SmallArt);
            handler._trapBig = buildTrap(area.Scene, name + "BigTrap", place.Position, BigArt);
        }

        return handler;
    }

    /// <summary>The scene's manager, the trap list (the chosen trap goes to the spot whose window it is) and the meat window.</summary>
    private static TrapEventManager buildManager(Scene scene, GameObject canvas, StaticTextManager texts)
    {
        var manager = scene.CreateObject(MANAGER_NAME).AddComponent<TrapEventManager>();
        ItemChoiceWindowBuilder.Build(canvas, TRAP_PREFIX, texts.getText(StaticTextKey.TEXTKEY.PLEASE_SELECT_TRAP),
            new TrapButtonDataSetter { _trapManager = manager },
            static (well, eat) => well.AddComponent(new TrapInfoViewButton { _eatLabel = eat }),
            manager.releaseTrap);

        var get = ItemGetWindowBuilder.Build(canvas, GET_WINDOW, GET_CLOSE_BUTTON, GET_CAPTION);
        var keeper = get.Window.AddComponent<ItemInfoKeeper>();
        get.Window.AddComponent(new ItemInfoUpdator { _infoKeeper = keeper, _itemNameText = get.Name, _itemImage = get.Picture });
        return manager;
    }

    private static TrapCloseImage buildTrap(Scene scene, string name, Vector3 at, (string Open, string Closed) art)
    {
        var content = scene.Host.Content;
        var go = scene.CreateObject(name);
        go.Position = at;
        var renderer = go.AddComponent(new SpriteRenderer { SortingLayer = SortingLayers.Objects, SortByY = true });
        var image = go.AddComponent(new TrapCloseImage
        {
            _openTrap = content.LoadSprite(art.Open, 100f, new Vector2(0.5f, 0.1f)),
            _closeTrap = content.LoadSprite(art.Closed, 100f, new Vector2(0.5f, 0.1f)),
            _render = renderer,
        });
        image.changeOpenTrap();
        go.SetActive(false);
        return image;
    }
}
