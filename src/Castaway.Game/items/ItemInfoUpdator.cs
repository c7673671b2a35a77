using System.Globalization;
using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Items;

/// <summary>
/// Shows the kept item each time its item window opens: name, description, picture and, for
/// food, the heal value.
/// </summary>
public sealed class ItemInfoUpdator : Component
{
    /// <summary>The window's picture is enlarged less than the list slots, to leave room for its frame.</summary>
    public const float ENLARGE_RATE = 0.6f;

    public const string HEAL_TEXT = "HealPercentText";

    public ItemInfoKeeper? _infoKeeper;

    public Text? _itemNameText;

    public Text? _itemDescText;

    public Image? _itemImage;

    /// <summary>Shown only for food; its child "HealPercentText" shows the heal value.</summary>
    public GameObject? _energy;

    private Vector2 _baseFrameSize;
    private bool _once;

    public override void OnEnable()
    {
        var info = _infoKeeper?.ItemInfo;
        if (info == null)
        {
            return;
        }

        var material = info.MaterialItemInfo;
        if (_itemNameText != null)
        {
            _itemNameText.Value = material.Name;
        }

        if (_itemDescText != null)
        {
            _itemDescText.Value = material.Description;
        }

        if (_itemImage != null)
        {
            changeFrameSize(_itemImage, material);
            _itemImage.Sprite = material.Image;
        }

        if (_energy != null)
        {
            _energy.SetActive(info.HealItemInfo != null);
            if (info.HealItemInfo != null && _energy.FindChild(HEAL_TEXT)?.GetComponent<Text>() is { } heal)
            {
                heal.Value = percentText(info.HealItemInfo.HealValue);
            }
        }
    }

    /// <summary>A heal value in its shortest form followed by "%": 30 reads 30%, 12.5 reads 12.5%.</summary>
    public static string percentText(float value) => value.ToString(CultureInfo.InvariantCulture) + "%";

    private void changeFrameSize(Image image, MaterialItemInfo material)
    {
        if (!_once)
        {
            _baseFrameSize = image.Rect.Size;
            _once = true;
        }

        image.Rect.Size = ItemPrefabDataSetter.fitFrameSize(_baseFrameSize, material.Image.PixelWidth, material.Image.PixelHeight, ENLARGE_RATE);
    }
}
