/*
 * Builds two windows under a given parent and hands them to the caller, keeping no state of its
 * own. The announcement starts with no name, description or picture; an ItemInfoUpdator is wired
 * to those three views and to the keeper, which is returned with the window so the caller can
 * reach it. Both windows pass through holdClock, but they close differently: the announcement is
 * just deactivated, while the tutorial closes through the opener that holdClock returns.
 */
using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Castaway.Game.Data;
using Castaway.Game.Items;
using Castaway.Game.Scenes;
using Microsoft.Xna.Framework;
using Castaway.Game.Sound;

namespace Castaway.Game.Crafting;

/// <summary>The window that announces a new recipe by the item it makes, and the one-time tutorial after the first.</summary>
public static class RecipeWindowBuilder
{
    public const string RECIPE_WINDOW = "RecipeWindow";
    public const string RECIPE_CLOSE_BUTTON = "RecipeCloseButton";
    public const string TUTORIAL_WINDOW = "InventionTutorialWindow";
    public const string TUTORIAL_CLOSE_BUTTON = "InventionTutorialCloseButton";

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// The announcement: it holds the clock and shows the keeper's item; its close button only
    /// closes it, since the discovery routine waits for that and runs the clock again at the end.
    /// </summary>
    public static (GameObject Window, ItemInfoKeeper Keeper) BuildAnnouncement(GameObject windows, StaticTextManager texts)
    {
        var window = WindowBuilder.CreateWindow(windows, RECIPE_WINDOW, new Vector2(640, 540));
        // The returned opener is dropped on purpose, as this window's close button must not go
        // through it.
        ItemWindowBuilder.holdClock(window);
        var keeper = window.AddComponent<ItemInfoKeeper>();
        var frame = WindowBuilder.Frame(window);
        WindowBuilder.AddText(window, "InventedText", texts.getText(StaticTextKey.TEXTKEY.INVENTED), new Vector2(0, 205), new Vector2(560, 56), 32f);

        var well = UiFactory.CreateImage(frame, "RecipeImageFrame", windows.Host.Content.LoadSprite(ItemWindowSlotTemplate.SLOT_ART));
        well.RaycastTarget = false;
        well.Rect.Place(Centre, new Vector2(0, 65), new Vector2(190, 190));
        var picture = UiFactory.CreateImage(well.GameObject, BagItemButtonDataSetter.ITEM_IMAGE, null);
        picture.RaycastTarget = false;
        // Centred in the 190-unit frame, a 170-unit picture leaves a 10-unit border on each side.
        picture.Rect.Place(Centre, Vector2.Zero, new Vector2(170, 170));
        var name = WindowBuilder.AddText(window, "RecipeItemName", "", new Vector2(0, -60), new Vector2(540, 50), 34f);
        var description = WindowBuilder.AddText(window, "RecipeItemDesc", "", new Vector2(0, -128), new Vector2(540, 84), 22f);
        // The updator gets its keeper and views before it is attached, so the three views have to
        // be created above this line.
        window.AddComponent(new ItemInfoUpdator { _infoKeeper = keeper, _itemNameText = name, _itemDescText = description, _itemImage = picture });

        var close = WindowBuilder.AddButton(window, RECIPE_CLOSE_BUTTON, ItemWindowBuilder.CLOSE_LABEL, new Vector2(0, -215), new Vector2(220, 76), SoundPlayer.SOUND_CANCEL);
        // Hiding instead of destroying keeps the returned window and keeper usable for a later
        // recipe.
        close.Click += () => window.SetActive(false);
        return (window, keeper);
    }

    public static GameObject BuildTutorial(GameObject windows, StaticTextManager texts)
    {
        var window = WindowBuilder.CreateWindow(windows, TUTORIAL_WINDOW, new Vector2(680, 340));
        var opener = ItemWindowBuilder.holdClock(window);
        WindowBuilder.AddText(window, "TutorialText", texts.getText(StaticTextKey.TUTORIAL_KEY.MAKE_ITEM),
            new Vector2(0, 50), new Vector2(580, 150), 30f);
        // The sound is passed by name because the size before it is left at its default.
        var close = WindowBuilder.AddButton(window, TUTORIAL_CLOSE_BUTTON, ItemWindowBuilder.CLOSE_LABEL, new Vector2(0, -100), sound: SoundPlayer.SOUND_CANCEL);
        // No discovery routine is relied on here, so closing goes through the opener and not a
        // bare SetActive(false).
        close.Click += () => opener.closeWindow();
        return window;
    }
}
