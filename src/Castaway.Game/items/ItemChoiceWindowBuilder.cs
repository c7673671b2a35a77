using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Castaway.Game.Scenes;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Items;

/// <summary>
/// Builds a window that asks for one item from the bag (a rod to fish with, a trap to set, later
/// an offering): a title, the 16 bag slots of which only the fitting ones can be pressed, and a
/// cancel button; a pressed slot opens the view window over it with the item's picture, name and
/// description and the buttons "これにする" (closes both: the choice is made) and "もどる" (back to
/// the list). Names: "{prefix}SelectWindow", slots "{prefix}Slot{slot}", "{prefix}CancelButton",
/// "{prefix}ViewWindow", "{prefix}DecideButton" (unless another name is given), "{prefix}BackButton".
/// </summary>
public static class ItemChoiceWindowBuilder
{
    public const string DECIDE_LABEL = "これにする";
    public const string BACK_LABEL = "もどる";
    public const string CANCEL_LABEL = "やめる";

    /// <param name="setter">The list's setter, not yet on an object: it goes on the window.</param>
    /// <param name="addView">Puts the slot's <see cref="ItemChoiceViewButton"/> on a slot well (given the well and its eat mark).</param>
    /// <param name="onCancel">Runs before the window closes on cancel: the asker forgets any choice.</param>
    /// <param name="decideName">The decide button's name when it is not "{prefix}DecideButton".</param>
    public static ItemChoiceWindow Build(GameObject canvas, string prefix, string title, ItemChoiceButtonDataSetter setter,
        Action<GameObject, GameObject> addView, Action onCancel, string? decideName = null)
    {
        var window = WindowBuilder.CreateWindow(canvas, prefix + "SelectWindow", new Vector2(620, 700));
        window.AddComponent(setter);
        WindowBuilder.AddText(window, "TitleText", title, new Vector2(0, 284), new Vector2(560, 56), 32f);
        var content = BagWindowBuilder.slotGrid(window, prefix + "Content", new Vector2(0, 8));
        content.AddComponent(new ItemPrefabCreator { _content = content, _prefab = ItemWindowSlotTemplate.slots(prefix + "Slot", addView), _dataSetter = setter });
        content.AddComponent(new DisableAllDelete { _history = content });
        var cancel = WindowBuilder.AddButton(window, prefix + "CancelButton", CANCEL_LABEL, new Vector2(0, -296), new Vector2(220, 70));
        cancel.Click += () =>
        {
            onCancel();
            window.SetActive(false);
        };

        var (view, keeper, decide) = buildView(canvas, prefix, decideName ?? prefix + "DecideButton", window);
        setter._infoKeeper = keeper;
        setter._itemViewWindow = view;
        return new ItemChoiceWindow(window, cancel, view, decide, keeper);
    }

    private static (GameObject View, ItemInfoKeeper Keeper, Button Decide) buildView(GameObject canvas, string prefix, string decideName, GameObject list)
    {
        var view = WindowBuilder.CreateWindow(canvas, prefix + "ViewWindow", new Vector2(760, 420));
        var keeper = view.AddComponent<ItemInfoKeeper>();
        var frame = WindowBuilder.Frame(view);
        var well = UiFactory.CreateImage(frame, "ItemImageFrame", canvas.Host.Content.LoadSprite(ItemWindowSlotTemplate.SLOT_ART));
        well.RaycastTarget = false;
        well.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(-215, 40), new Vector2(210, 210));
        var picture = UiFactory.CreateImage(well.GameObject, BagItemButtonDataSetter.ITEM_IMAGE, null);
        picture.RaycastTarget = false;
        picture.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(190, 190));
        var name = WindowBuilder.AddText(view, "ItemNameText", "", new Vector2(110, 120), new Vector2(420, 56), 34f);
        var description = WindowBuilder.AddText(view, "ItemDescText", "", new Vector2(110, 10), new Vector2(420, 150), 24f);
        description.Alignment = TextAlignment.UpperLeft;
        view.AddComponent(new ItemInfoUpdator { _infoKeeper = keeper, _itemNameText = name, _itemDescText = description, _itemImage = picture });

        var decide = WindowBuilder.AddButton(view, decideName, DECIDE_LABEL, new Vector2(-140, -140));
        decide.Click += () =>
        {
            view.SetActive(false);
            list.SetActive(false);
        };
        WindowBuilder.AddButton(view, prefix + "BackButton", BACK_LABEL, new Vector2(140, -140)).Click += () => view.SetActive(false);
        return (view, keeper, decide);
    }
}
