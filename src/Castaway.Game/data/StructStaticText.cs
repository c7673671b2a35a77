namespace Castaway.Game.Data;

/// <summary>Window and message text: its key and its texts; the game shows the first (Japanese) one.</summary>
public struct StructStaticText
{
    public StaticTextKey.TEXTKEY _textKey;

    public string _japanText;

    public string _englishText;

    public StructStaticText(StaticTextKey.TEXTKEY key, string japanText, string englishText)
    {
        _textKey = key;
        _japanText = japanText;
        _englishText = englishText;
    }
}
