using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Crafting;

/// <summary>Remembers a picture's size as built, so that fitting one item after another never drifts from it.</summary>
public sealed class RecipeImageSizeKeeper : Component
{
    public Image? _recipeImage;

    private Vector2 _baseRectSize;

    public override void Awake() => _baseRectSize = _recipeImage?.Rect.Size ?? Vector2.Zero;

    public Vector2 getBaseImageSize() => _baseRectSize;

    public void resetRecipeImage()
    {
        if (_recipeImage != null)
        {
            _recipeImage.Rect.Size = _baseRectSize;
        }
    }
}
