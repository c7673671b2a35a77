using Castaway.Engine.Core;

namespace Castaway.Game.Data;

/// <summary>
/// Every fixed interface text by key, in four tables. A lookup always yields the entry's first
/// (Japanese) text, whatever the device language; a key without an entry yields "".
/// The tables come from <see cref="StaticTextFile"/> unless the scene set them up already.
/// </summary>
public sealed class StaticTextManager : Component
{
    public List<StructStaticText> _textList = new();

    public List<StructContainText> _containList = new();

    public List<StructPlaceText> _placeList = new();

    public List<StructTutorialText> _tutoList = new();

    private bool _loaded;

    public override void Awake() => ensureLoaded();

    public string getText(StaticTextKey.TEXTKEY key)
    {
        var i = searchIndex(key);
        return i >= 0 && i < _textList.Count ? _textList[i]._japanText : "";
    }

    public string getText(StaticTextKey.CONTAIN_KEY key)
    {
        var i = searchIndex(key);
        return i >= 0 && i < _containList.Count ? _containList[i]._japanText : "";
    }

    /// <summary>Whether an item name holds a family's fragment (円盤, 釣り竿 …); never when the texts or the fragment are missing.</summary>
    public static bool nameHolds(EngineHost host, string name, StaticTextKey.CONTAIN_KEY key) =>
        host.Single<StaticTextManager>()?.getText(key) is { Length: > 0 } fragment && name.Contains(fragment, StringComparison.Ordinal);

    public string getText(StaticTextKey.PLACE_KEY key)
    {
        var i = searchIndex(key);
        return i >= 0 && i < _placeList.Count ? _placeList[i]._japanText : "";
    }

    public string getText(StaticTextKey.TUTORIAL_KEY key)
    {
        var i = searchIndex(key);
        return i >= 0 && i < _tutoList.Count ? _tutoList[i]._japanText : "";
    }

    public int searchIndex(StaticTextKey.TEXTKEY key)
    {
        ensureLoaded();
        for (var i = 0; i < _textList.Count; i++)
        {
            if (_textList[i]._textKey == key)
            {
                return i;
            }
        }

        return -1;
    }

    public int searchIndex(StaticTextKey.CONTAIN_KEY key)
    {
        ensureLoaded();
        for (var i = 0; i < _containList.Count; i++)
        {
            if (_containList[i]._containKey == key)
            {
                return i;
            }
        }

        return -1;
    }

    public int searchIndex(StaticTextKey.PLACE_KEY key)
    {
        ensureLoaded();
        for (var i = 0; i < _placeList.Count; i++)
        {
            if (_placeList[i]._placeKey == key)
            {
                return i;
            }
        }

        return -1;
    }

    public int searchIndex(StaticTextKey.TUTORIAL_KEY key)
    {
        ensureLoaded();
        for (var i = 0; i < _tutoList.Count; i++)
        {
            if (_tutoList[i]._tutoKey == key)
            {
                return i;
            }
        }

        return -1;
    }

    // Other objects may ask for a text in their own Awake, before this one's: load on first use.
    private void ensureLoaded()
    {
        if (_loaded)
        {
            return;
        }

        _loaded = true;
        if (_textList.Count == 0 && _containList.Count == 0 && _placeList.Count == 0 && _tutoList.Count == 0)
        {
            StaticTextFile.fill(this, Host.Content);
        }
    }
}
