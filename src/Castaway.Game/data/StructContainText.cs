namespace Castaway.Game.Data;

/// <summary>Item-name fragment: its key and its texts; the game shows the first (Japanese) one.</summary>
public struct StructContainText
{
    public StaticTextKey.CONTAIN_KEY _containKey;

    public string _japanText;

    public string _englishText;

    public StructContainText(StaticTextKey.CONTAIN_KEY key, string japanText, string englishText)
    {
        _containKey = key;
        _japanText = japanText;
        _englishText = englishText;
    }
}
