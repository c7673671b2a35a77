namespace Castaway.Game.Data;

/// <summary>Tutorial caption: its key and its texts; the game shows the first (Japanese) one.</summary>
public struct StructTutorialText
{
    public StaticTextKey.TUTORIAL_KEY _tutoKey;

    public string _japanText;

    public string _englishText;

    public StructTutorialText(StaticTextKey.TUTORIAL_KEY key, string japanText, string englishText)
    {
        _tutoKey = key;
        _japanText = japanText;
        _englishText = englishText;
    }
}
