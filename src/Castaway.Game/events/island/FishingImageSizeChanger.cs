using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Castaway.Game.Crafting;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Events.Island;

/// <summary>
/// Sizes the picture of the catch to its sprite each time the catch window opens, so a small
/// fish looks small and a big one big (a 256-pixel picture fills the recorded width), and puts
/// the recorded size back when the window closes.
/// </summary>
public sealed class FishingImageSizeChanger : Component
{
    /// <summary>Pixels of a picture that fills the recorded width.</summary>
    public const float FULL_PIXELS = 256f;

    public RecipeImageSizeKeeper? _sizeKeeper;

    public Image? _image;

    public bool _isChange = true;

    public override void OnEnable()
    {
        if (!_isChange || _sizeKeeper == null || _image?.Sprite is not { } sprite)
        {
            return;
        }

        var k = _sizeKeeper.getBaseImageSize().X / FULL_PIXELS;
        _image.Rect.Size = new Vector2(sprite.PixelWidth * k, sprite.PixelHeight * k);
    }

    public override void OnDisable() => _sizeKeeper?.resetRecipeImage();
}
