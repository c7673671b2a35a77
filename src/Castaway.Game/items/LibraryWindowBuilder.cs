using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Castaway.Game.Scenes;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Items;

/// <summary>
/// The item library: every item of the catalogue in pages of 16, the ones ever obtained (in
/// either mode) with their picture, the others as a question mark. An obtained item opens the
/// item window over the library, with nothing to do but read.
/// </summary>
public static class LibraryWindowBuilder
{
    public const string LIBRARY_WINDOW = "LibraryWindow";
    public const string LIBRARY_CLOSE_BUTTON = "LibraryCloseButton";
    public const string LIBRARY_CONTENT = "LibraryContent";
    public const string LIBRARY_SLOT = "LibrarySlot";

    /// <summary>The page control's names: "LibraryPrevButton", "LibraryPageText", "LibraryNextButton".</summary>
    public const string PAGE_PREFIX = "Library";

    public const string QUESTION_IMAGE = "art/ui/question.svg";

    public static ItemWindowOpener Build(GameObject windows, ItemWindowParts item)
    {
        var window = WindowBuilder.CreateWindow(windows, LIBRARY_WINDOW, new Vector2(900, 700));
        var opener = ItemWindowBuilder.holdClock(window);
        // On the window, so the page is back at 1 before the list below is built.
        var pages = window.AddComponent<LibraryPageManager>();
        var setter = window.AddComponent(new LibraryItemButtonDataSetter
        {
            _itemInfoWindow = item.Window.GameObject,
            _infoKeeper = item.Keeper,
            _questionImage = windows.Host.Content.LoadSprite(QUESTION_IMAGE),
        });
        WindowBuilder.AddText(window, "TitleText", "アイテム図鑑", new Vector2(0, 296), new Vector2(500, 56), 38f);

        var content = BagWindowBuilder.slotGrid(window, LIBRARY_CONTENT, new Vector2(-150, -30));
        var creator = content.AddComponent(new LibraryPrefabCreator
        {
            _content = content, _prefab = ItemWindowSlotTemplate.slots(LIBRARY_SLOT), _dataSetter = setter, _pageManager = pages,
        });
        var delete = content.AddComponent(new DisableAllDelete { _history = content });
        pages._libraryPrefabCreator = creator;
        pages._delete = delete;
        PageControlBuilder.Build(WindowBuilder.Frame(window), PAGE_PREFIX, new Vector2(270, 60), pages);

        var close = WindowBuilder.AddButton(window, LIBRARY_CLOSE_BUTTON, ItemWindowBuilder.CLOSE_LABEL, new Vector2(270, -250), new Vector2(220, 76));
        close.Click += () => opener.closeWindow();

        // Opened from here, the item window only shows the item and comes back to the library.
        item.Actions._sources.Add(new ItemWindowSource(content, opener, Array.Empty<GameObject>()));
        return opener;
    }
}
