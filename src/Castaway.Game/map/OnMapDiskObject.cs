using Castaway.Game.Data;

namespace Castaway.Game.Map;

/// <summary>A disk piece the pond threw out; its pick-up clears its flag in the pond's list.</summary>
public sealed class OnMapDiskObject : BaseOnMapItemObject
{
    private int _onMapItemIndex;

    /// <summary>Which of the pond's disks this is.</summary>
    public int OnMapItemIndex
    {
        set => _onMapItemIndex = value;
    }

    public override void triggerEnter(bool touch)
    {
        if (!touch)
        {
            return;
        }

        playPickupSound();
        const string key = DataKey.DATAKEY_EVENT_INFO + DataKey.TAG_EVENT_COME_OUT_DISK;
        var list = Host.Save.LoadBoolList(key);
        if (_onMapItemIndex < 0 || _onMapItemIndex >= list.Count)
        {
            // Nothing lies out under a flag the list does not have: there is nothing to clear.
            Host.Log.Error("OnMapDiskObject: no disk " + _onMapItemIndex + " in " + key);
            return;
        }

        list[_onMapItemIndex] = false;
        Host.Save.SaveBoolList(key, list);
    }
}
