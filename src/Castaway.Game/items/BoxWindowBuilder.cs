using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Castaway.Game.Data;
using Castaway.Game.Scenes;
using Microsoft.Xna.Framework;
using Castaway.Game.Sound;

namespace Castaway.Game.Items;

/// <summary>
/// The storage box window: a bag tab (deposit) and a box tab (take out, pages of 16), a sort
/// button for the list on show, and on the box tab the upgrade button, offered only while the
/// box's own event has the window open (the event listens to the upgrade and close buttons).
/// </summary>
public static class BoxWindowBuilder
{
    public const string BOX_WINDOW = "ItemBoxWindow";
    public const string BOX_CLOSE_BUTTON = "BoxCloseButton";
    public const string BOX_LEVEL_UP_BUTTON = "BoxLevelUpButton";
    public const string BOX_SORT_BUTTON = "BoxSortButton";
    public const string BAG_TAB = "BoxBagTab";
    public const string BOX_TAB = "BoxBoxTab";
    public const string BAG_CONTENT = "BoxBagContent";
    public const string BOX_CONTENT = "BoxBoxContent";
    public const string BOX_SLOT = "BoxSlot";
    public const string PAGE_CONTROL = "BoxPageControl";
    public const string PREV_BUTTON = "BoxPrevButton";
    public const string NEXT_BUTTON = "BoxNextButton";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 GridCentre = new(-200, -38);

    /// <summary>The middle of the column right of the grid.</summary>
    private const float SideX = 250f;
    private static readonly Color TabOff = new(0, 0, 0, 70);

    /// <summary>Builds the window closed; <paramref name="linkObject"/> gets the link that follows the scene's box.</summary>
    public static ItemWindowOpener Build(GameObject windows, StaticTextManager texts, ItemWindowParts item, ItemWindowDialog dialog,
        GameObject linkObject, GameObject boxButton)
    {
        var window = WindowBuilder.CreateWindow(windows, BOX_WINDOW, new Vector2(980, 700));
        var opener = ItemWindowBuilder.holdClock(window);
        // First on the window, so the page is back at 1 before the box list is built.
        var pages = window.AddComponent<ItemBoxPageManager>();
        var sort = window.AddComponent<ItemBoxSortHandler>();
        var setter = window.AddComponent(new BagItemButtonDataSetter
        {
            _itemInfoWindow = item.Window.GameObject,
            _bagWindow = window,
            _infoKeeper = item.Keeper,
        });
        // The grid and its tabs on the left; on the right the title, how full bag and box are, the pages and the buttons.
        WindowBuilder.AddText(window, "TitleText", "ボックス", new Vector2(SideX, 244), new Vector2(380, 56), 38f);
        var counts = window.AddComponent(new ItemBoxCountText
        {
            _bagText = WindowBuilder.AddText(window, "BoxBagCountText", "", new Vector2(SideX, 170), new Vector2(340, 40), 28f),
            _boxText = WindowBuilder.AddText(window, "BoxBoxCountText", "", new Vector2(SideX, 126), new Vector2(340, 40), 28f),
        });

        var bagList = BagWindowBuilder.slotGrid(window, BAG_CONTENT, GridCentre);
        bagList.AddComponent(new ItemPrefabCreator { _content = bagList, _prefab = ItemWindowSlotTemplate.slots(BagWindowBuilder.BAG_SLOT), _dataSetter = setter });
        bagList.AddComponent(new DisableAllDelete { _history = bagList });
        var boxList = BagWindowBuilder.slotGrid(window, BOX_CONTENT, GridCentre);
        var boxCreator = boxList.AddComponent(new ItemBoxPrefabCreator
        {
            _content = boxList, _prefab = ItemWindowSlotTemplate.slots(BOX_SLOT), _dataSetter = setter, _pageManager = pages,
        });
        var boxDelete = boxList.AddComponent(new DisableAllDelete { _history = boxList });

        var control = PageControlBuilder.Build(WindowBuilder.Frame(window), "Box", new Vector2(SideX, 40), pages);
        pages._pageObj = control;
        pages._disable = boxDelete;
        pages._prefabCreator = boxCreator;

        var tabs = UiFactory.CreatePanel(WindowBuilder.Frame(window), "BoxTabs", Centre, new Vector2(-200, 238), new Vector2(440, 64)).GameObject;
        var group = tabs.AddComponent<ToggleGroup>();
        var bagTab = buildTab(tabs, BAG_TAB, "カバン", -110, group, bagList, boxList, pages, sort, ItemBoxSortHandler.TAB_BAG, false);
        var boxTab = buildTab(tabs, BOX_TAB, "ボックス", 110, group, boxList, bagList, pages, sort, ItemBoxSortHandler.TAB_BOX, true);
        bagTab._toggle!.SetIsOnWithoutNotify(true);
        bagTab.changeTab(true);
        boxTab.changeTab(false);

        var sortButton = WindowBuilder.AddButton(window, BOX_SORT_BUTTON, "ならべかえ", new Vector2(SideX, -86), new Vector2(240, 82));
        sortButton.Click += () =>
        {
            sort.sort();
            opener.closeWindow(() => dialog.tell(texts.getText(StaticTextKey.TEXTKEY.SORTED), opener.openWindow));
        };
        var close = WindowBuilder.AddButton(window, BOX_CLOSE_BUTTON, ItemWindowBuilder.CLOSE_LABEL, new Vector2(SideX, -240), new Vector2(220, 76), SoundPlayer.SOUND_CANCEL);
        close.Click += () => opener.closeWindow();
        var levelUp = WindowBuilder.AddButton(window, BOX_LEVEL_UP_BUTTON, "強化する", new Vector2(300, -150), new Vector2(240, 82));
        levelUp.Click += () => opener.closeWindow();
        levelUp.GameObject.SetActive(false);
        pages._levelUpButton = levelUp.GameObject;

        item.Actions._sources.Add(new ItemWindowSource(bagList, opener, new[] { item.DepositButton }));
        item.Actions._sources.Add(new ItemWindowSource(boxList, opener, new[] { item.PullOutButton }));
        item.BoxHandle._pageManager = pages;
        linkObject.AddComponent(new BoxWindowBoxLink
        {
            _boxButton = boxButton,
            _prefabCreator = boxCreator,
            _handleButton = item.BoxHandle,
            _depositUpdator = item.Deposit,
            _sortHandler = sort,
            _countText = counts,
        });
        return opener;
    }

    private static ItemBoxTabButton buildTab(GameObject tabs, string name, string label, float x, ToggleGroup group, GameObject ownList,
        GameObject otherList, ItemBoxPageManager pages, ItemBoxSortHandler sort, string tabName, bool pageView)
    {
        var image = UiFactory.CreateImage(tabs, name, tabs.Host.Content.LoadSprite(GameArt.Button));
        image.Rect.Place(Centre, new Vector2(x, 0), new Vector2(210, 64));
        // The chosen tab cannot be pressed again, but must not look disabled.
        var toggle = image.GameObject.AddComponent(new Toggle { TargetGraphic = image, DisabledColor = Color.White });
        group.Register(toggle);
        SoundPlayer.attach(toggle, SoundPlayer.SOUND_PAGE);
        var text = UiFactory.CreateText(image.GameObject, "Label", label, 28f, WindowBuilder.LabelColor);
        text.Rect.Stretch(12, 6, 12, 6);
        // The tab not chosen is shaded in the tab's own rounded shape.
        var off = UiFactory.CreateImage(image.GameObject, "TabOff", image.Sprite, TabOff);
        off.RaycastTarget = false;
        off.Rect.Stretch();
        var visible = image.GameObject.AddComponent<VisibleObject>();
        visible._visibleList.Add(ownList);
        visible._disableList.Add(otherList);
        return image.GameObject.AddComponent(new ItemBoxTabButton
        {
            _toggle = toggle, _visible = visible, _pageManger = pages, _pageView = pageView, _tabName = tabName, _sortHandler = sort, _offImage = off.GameObject,
        });
    }
}
