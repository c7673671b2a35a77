using Castaway.Engine.Core;
using Castaway.Engine.Rendering;
using Castaway.Engine.UI;

namespace Castaway.Game.Gallery;

/// <summary>A control of a tutorial window that shows its own picture in the window's image.</summary>
public sealed class TutorialImageSelector : Component
{
    public Sprite? _tutorialImage;

    public Image? _baseImage;

    public void changeTutorialImage()
    {
        if (_baseImage != null)
        {
            _baseImage.Sprite = _tutorialImage;
        }
    }
}
