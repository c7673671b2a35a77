namespace Castaway.Game.Data;

/// <summary>Place name: its key and its texts; the game shows the first (Japanese) one.</summary>
public struct StructPlaceText
{
    public StaticTextKey.PLACE_KEY _placeKey;

    public string _japanText;

    public string _englishText;

    public StructPlaceText(StaticTextKey.PLACE_KEY key, string japanText, string englishText)
    {
        _placeKey = key;
        _japanText = japanText;
        _englishText = englishText;
    }
}
