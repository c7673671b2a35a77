using Castaway.Game.Data;

namespace Castaway.Game.Events.Island;

public sealed partial class WarpPlaceKeyChanger
{
    /// <summary>One place with a gate and the name its saved flag carries.</summary>
    public readonly struct StructPlaceName
    {
        private readonly StaticTextKey.PLACE_KEY _placeKey;
        private readonly string _placeName;

        public StructPlaceName(StaticTextKey.PLACE_KEY placeKey, string placeName)
        {
            _placeKey = placeKey;
            _placeName = placeName;
        }

        public StaticTextKey.PLACE_KEY PlaceKey => _placeKey;

        public string PlaceName => _placeName;
    }
}
