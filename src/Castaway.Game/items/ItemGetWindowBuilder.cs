using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Castaway.Game.Scenes;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Items;

/// <summary>
/// Builds the window that shows an item got from an event (a catch, a trap's meat, what a pond
/// or the bird gives): a caption such as "釣り上げた！", the item's picture in a well, its name and
/// a close button. Whoever shows it fills picture and name; closing only hides it.
/// </summary>
public static class ItemGetWindowBuilder
{
    /// <summary>The picture's size as built; a 256-pixel item picture fills it.</summary>
    public static readonly Vector2 PictureSize = new(200, 200);

    public static ItemGetWindow Build(GameObject canvas, string name, string closeName, string caption)
    {
        var window = WindowBuilder.CreateWindow(canvas, name, new Vector2(560, 520));
        WindowBuilder.AddText(window, "CaptionText", caption, new Vector2(0, 196), new Vector2(480, 56), 36f);
        var well = UiFactory.CreateImage(WindowBuilder.Frame(window), "ItemImageFrame", canvas.Host.Content.LoadSprite(ItemWindowSlotTemplate.SLOT_ART));
        well.RaycastTarget = false;
        well.Rect.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 36), new Vector2(230, 230));
        var picture = UiFactory.CreateImage(well.GameObject, BagItemButtonDataSetter.ITEM_IMAGE, null);
        picture.RaycastTarget = false;
        picture.PreserveAspect = true;
        picture.Rect.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, PictureSize);
        var itemName = WindowBuilder.AddText(window, "ItemNameText", "", new Vector2(0, -118), new Vector2(480, 56), 34f);
        var close = WindowBuilder.AddButton(window, closeName, ItemWindowBuilder.CLOSE_LABEL, new Vector2(0, -196), new Vector2(220, 70));
        close.Click += () => window.SetActive(false);
        return new ItemGetWindow(window, picture, itemName, close);
    }
}
