using Castaway.Game.Data;

namespace Castaway.Game.Map;

/// <summary>The legendary rod the pond threw out; its pick-up clears the pond's rod flag.</summary>
public sealed class OnMapRodObject : BaseOnMapItemObject
{
    public override void triggerEnter(bool touch)
    {
        if (!touch)
        {
            return;
        }

        playPickupSound();
        Host.Save.SaveBool(DataKey.DATAKEY_EVENT_INFO + DataKey.TAG_EVENT_COME_OUT_ROD, false);
    }
}
