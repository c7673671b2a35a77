using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Castaway.Game.Data;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Scenes;

/// <summary>The Free button is pressable only once an ending has unlocked Free mode.</summary>
public sealed class TitleFreeButton : Component
{
    public Button? _button;

    public Color _freeDisableColor = new(0.55f, 0.55f, 0.55f, 1f);

    public Graphic? _freeTextImage;

    public override void Awake()
    {
        var open = Host.Save.LoadBool(DataKey.DATAKEY_GAME_BASE_INFO + DataKey.TAG_FREE_OPEN);
        if (_button != null)
        {
            _button.Interactable = open;
        }

        if (_freeTextImage != null)
        {
            _freeTextImage.Color = open ? Color.White : _freeDisableColor;
        }
    }
}
