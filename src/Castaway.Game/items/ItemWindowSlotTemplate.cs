using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Microsoft.Xna.Framework;
using Castaway.Game.Sound;

namespace Castaway.Game.Items;

/// <summary>
/// The slot of the bag and box grids: a wooden well that is a button, an empty picture
/// "ItemImage" and a hidden eat mark. Slots fill a grid of four columns from the top left in the
/// order they are made, and are named after their number ("BagSlot0"…).
/// </summary>
public static class ItemWindowSlotTemplate
{
    public const string SLOT_ART = "art/ui/slot.svg";
    public const string EAT_ICON = "art/ui/icon_hunger.svg";
    public const string EAT_LABEL = "EatLabel";
    public const int COLUMNS = 4;
    public const float CELL = 112f;
    public const float GAP = 10f;

    /// <summary>Width and height of a full 4 × 4 grid.</summary>
    public static readonly float GridSize = COLUMNS * CELL + (COLUMNS - 1) * GAP;

    public static Func<GameObject, GameObject> slots(string namePrefix) => slots(namePrefix, addItemView);

    /// <summary>Slots whose press does what <paramref name="addView"/> puts on the well (given the well and its eat mark).</summary>
    public static Func<GameObject, GameObject> slots(string namePrefix, Action<GameObject, GameObject> addView) =>
        parent => create(parent, namePrefix + parent.Children.Count, addView);

    private static void addItemView(GameObject well, GameObject eatLabel) => well.AddComponent<ItemInfoViewButton>()._eatLabel = eatLabel;

    private static GameObject create(GameObject parent, string name, Action<GameObject, GameObject> addView)
    {
        var content = parent.Host.Content;
        var number = parent.Children.Count;
        var well = UiFactory.CreateImage(parent, name, content.LoadSprite(SLOT_ART));
        var position = new Vector2(number % COLUMNS * (CELL + GAP), -(number / COLUMNS) * (CELL + GAP));
        well.Rect.Place(new Vector2(0f, 1f), position, new Vector2(CELL, CELL));
        var button = well.GameObject.AddComponent<Button>();
        button.TargetGraphic = well;
        SoundPlayer.attach(button, SoundPlayer.SOUND_OPEN);

        var picture = UiFactory.CreateImage(well.GameObject, BagItemButtonDataSetter.ITEM_IMAGE, null);
        picture.RaycastTarget = false;
        picture.Alpha = 0f;
        picture.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(CELL - 16f, CELL - 16f));

        var eat = UiFactory.CreateImage(well.GameObject, EAT_LABEL, content.LoadSprite(EAT_ICON));
        eat.RaycastTarget = false;
        eat.PreserveAspect = true;
        eat.Rect.Place(new Vector2(1f, 0f), new Vector2(-4f, 4f), new Vector2(34f, 34f));
        eat.GameObject.SetActive(false);

        addView(well.GameObject, eat.GameObject);
        return well.GameObject;
    }
}
