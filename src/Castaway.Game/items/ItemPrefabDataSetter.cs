using Castaway.Engine.Core;
using Castaway.Engine.Rendering;
using Castaway.Engine.UI;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Items;

/// <summary>
/// Fills the slots of an item list. A list creator makes each slot and hands it over: every
/// slot to <see cref="updateButtonState"/>, the filled ones then to <see cref="setInfoToPrefabData"/>.
/// Each kind of list (bag, library, rods, traps, recipes…) derives its own setter.
/// </summary>
public abstract class ItemPrefabDataSetter : Component
{
    /// <summary>A small picture is enlarged to this share of its frame.</summary>
    public const float ENLARGE_RATE = 0.7f;

    /// <summary>A big picture is shrunk to this share of its frame.</summary>
    public const float SHRINK_RATE = 0.9f;

    /// <summary>Frame units per picture pixel, for a frame of base width 1.</summary>
    public const float UNIT_PER_PIXEL = 0.00390625f;

    protected Vector2 _baseFrameSize;

    protected bool _once;

    public virtual void updateButtonState(GameObject slot, ItemDefinition? info)
    {
    }

    public virtual void setInfoToPrefabData(int index, GameObject slot, ItemDefinition info, int durable)
    {
    }

    /// <summary>The slot's "ItemImage" fitted to the item's picture and showing it (still at the template's alpha); null when the slot has none.</summary>
    protected Image? showItemImage(GameObject slot, ItemDefinition info)
    {
        var image = slot.FindChild(BagItemButtonDataSetter.ITEM_IMAGE)?.GetComponent<Image>();
        if (image != null)
        {
            var picture = info.MaterialItemInfo.Image;
            changeFrameSize(image, picture);
            image.Sprite = picture;
        }

        return image;
    }

    /// <summary>The slot's view button: pressing it hands this item to the keeper and opens the item window (closing <paramref name="bagWindow"/> when given).</summary>
    protected static void setViewButton(GameObject slot, ItemDefinition info, int durable, GameObject? viewWindow, GameObject? bagWindow,
        ItemInfoKeeper? keeper, int index)
    {
        if (slot.GetComponent<ItemInfoViewButton>() is { } view)
        {
            view.ItemInfo = info;
            view.Durable = durable;
            view.ViewWindow = viewWindow;
            view.BagWindow = bagWindow;
            view.InfoKeeper = keeper;
            view.Index = index;
        }
    }

    /// <summary>Fits a picture into its frame; the frame's size the first time is the base for every later slot.</summary>
    public void changeFrameSize(Image frameImage, Sprite picture)
    {
        if (!_once)
        {
            _baseFrameSize = frameImage.Rect.Size;
            _once = true;
        }

        frameImage.Rect.Size = fitFrameSize(_baseFrameSize, picture.PixelWidth, picture.PixelHeight, ENLARGE_RATE);
    }

    /// <summary>
    /// The picture at base width / 256 per pixel; then, when both sides are under
    /// <paramref name="enlargeRate"/> of the base width, enlarged until its longer side fills that
    /// share; when both are over 0.9 of the base, shrunk to 0.9; otherwise kept.
    /// </summary>
    public static Vector2 fitFrameSize(Vector2 baseSize, float pixelWidth, float pixelHeight, float enlargeRate)
    {
        var width = baseSize.X * UNIT_PER_PIXEL * pixelWidth;
        var height = baseSize.X * UNIT_PER_PIXEL * pixelHeight;
        if (width <= 0f || height <= 0f)
        {
            return new Vector2(width, height);
        }

        if (width < enlargeRate * baseSize.X && height < enlargeRate * baseSize.X)
        {
            var factor = width > height ? enlargeRate * baseSize.X / width : enlargeRate * baseSize.Y / height;
            return new Vector2(width * factor, height * factor);
        }

        if (width > SHRINK_RATE * baseSize.X && height > SHRINK_RATE * baseSize.Y)
        {
            var factor = width > height ? SHRINK_RATE * baseSize.X / width : SHRINK_RATE * baseSize.Y / height;
            return new Vector2(width * factor, height * factor);
        }

        return new Vector2(width, height);
    }
}
