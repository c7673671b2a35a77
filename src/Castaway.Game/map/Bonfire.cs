using Castaway.Engine.Core;
using Castaway.Game.Data;

namespace Castaway.Game.Map;

/// <summary>
/// The campfire ring: its flames show when the scene opens on a day on which the fire has been
/// lit. Lighting it in front of the player shows them from the campfire's event instead; the
/// next day's preparation puts it out, so nothing here ever hides them.
/// </summary>
public sealed class Bonfire : Component
{
    /// <summary>The flames; inactive unless lit.</summary>
    public GameObject? _fire;

    public override void OnEnable()
    {
        if (_fire != null && isLit(Host))
        {
            _fire.SetActive(true);
        }
    }

    /// <summary>The stored campfire flag of the current mode.</summary>
    public static bool isLit(EngineHost host)
    {
        var survival = ModeGetter.current(host);
        return host.Save.LoadBool(ModeGetter.addModeInfo(DataKey.DATAKEY_ITEM_INFO, survival) + DataKey.TAG_COOKING_FIRE);
    }
}
