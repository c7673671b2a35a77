using Castaway.Engine.Core;
using Castaway.Game.Data;

namespace Castaway.Game.Events.Island;

/// <summary>The places that have a warp gate, in order, and the name each one's gate flag is saved under.</summary>
public sealed partial class WarpPlaceKeyChanger : Component
{
    public List<StructPlaceName> _placeList = new();

    /// <summary>The configured name of the place, or the empty string for a place without a gate.</summary>
    public string changeKeyToName(StaticTextKey.PLACE_KEY place)
    {
        foreach (var entry in _placeList)
        {
            if (entry.PlaceKey == place)
            {
                return entry.PlaceName;
            }
        }

        return "";
    }

    public int getCount() => _placeList.Count;

    /// <summary>The place of an entry; an index outside the list reads entry 0.</summary>
    public StaticTextKey.PLACE_KEY getKey(int index)
    {
        if (_placeList.Count == 0)
        {
            return StaticTextKey.PLACE_KEY.GRASSLAND;
        }

        return _placeList[index >= 0 && index < _placeList.Count ? index : 0].PlaceKey;
    }
}
