using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Castaway.Game.Data;

namespace Castaway.Game.Gallery;

/// <summary>The title's gallery button can be pressed once an ending has opened Free mode; until then it stays as the scene set it.</summary>
public sealed class GalallyButtonOpener : Component
{
    public Button? _button;

    public override void OnEnable()
    {
        const string key = DataKey.DATAKEY_GAME_BASE_INFO + DataKey.TAG_FREE_OPEN;
        if (_button != null && Host.Save.Exists(key) && Host.Save.LoadBool(key))
        {
            _button.Interactable = true;
        }
    }
}
