using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Castaway.Game.Scenes;
using Microsoft.Xna.Framework;
using Castaway.Game.Sound;

namespace Castaway.Game.Items;

/// <summary>The bag window: the 16 bag slots in a 4 × 4 grid; a filled slot opens the item window (eat, throw away).</summary>
public static class BagWindowBuilder
{
    public const string BAG_WINDOW = "BagWindow";
    public const string BAG_CLOSE_BUTTON = "BagCloseButton";
    public const string BAG_CONTENT = "BagContent";
    public const string BAG_SLOT = "BagSlot";

    public static ItemWindowOpener Build(GameObject windows, ItemWindowParts item)
    {
        var window = WindowBuilder.CreateWindow(windows, BAG_WINDOW, new Vector2(620, 700));
        var opener = ItemWindowBuilder.holdClock(window);
        // Title, grid and close button each clear of the frame and of one another.
        WindowBuilder.AddText(window, "TitleText", "カバン", new Vector2(0, 268), new Vector2(400, 56), 38f);
        var setter = window.AddComponent(new BagItemButtonDataSetter
        {
            _itemInfoWindow = item.Window.GameObject,
            _bagWindow = window,
            _infoKeeper = item.Keeper,
        });
        var content = slotGrid(window, BAG_CONTENT, new Vector2(0, 2));
        content.AddComponent(new ItemPrefabCreator { _content = content, _prefab = ItemWindowSlotTemplate.slots(BAG_SLOT), _dataSetter = setter });
        content.AddComponent(new DisableAllDelete { _history = content });

        var close = WindowBuilder.AddButton(window, BAG_CLOSE_BUTTON, ItemWindowBuilder.CLOSE_LABEL, new Vector2(0, -274), new Vector2(220, 60), SoundPlayer.SOUND_CANCEL);
        close.Click += () => opener.closeWindow();
        item.Actions._sources.Add(new ItemWindowSource(content, opener, new[] { item.EatButton, item.DeleteButton }));
        return opener;
    }

    /// <summary>The parent of a 4 × 4 slot grid, centred at <paramref name="centre"/> of the window's frame.</summary>
    public static GameObject slotGrid(GameObject window, string name, Vector2 centre)
    {
        var size = ItemWindowSlotTemplate.GridSize;
        return UiFactory.CreatePanel(WindowBuilder.Frame(window), name, new Vector2(0.5f, 0.5f), centre, new Vector2(size, size)).GameObject;
    }
}
