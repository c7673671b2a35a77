using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Castaway.Game.Data;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Scenes;

/// <summary>The Free button is pressable only once an ending has unlocked Free mode.</summary>
public sealed class TitleFreeButton : Component
{
    public Button? _button;

    /// <summary>The button's own disabled look already greys its words; white keeps them like every other greyed control's.</summary>
    public Color _freeDisableColor = Color.White;

    public Graphic? _freeTextImage;

    public override void Awake()
    {
        var open = Host.Save.LoadBool(DataKey.DATAKEY_GAME_BASE_INFO + DataKey.TAG_FREE_OPEN);
        if (_button != null)
        {
            _button.Interactable = open;
        }

        // The colours tint the words' own colour, as white leaves a picture as it is.
        if (_freeTextImage != null)
        {
            _freeTextImage.Color = new Color(_freeTextImage.Color.ToVector4() * (open ? Color.White : _freeDisableColor).ToVector4());
        }
    }
}
