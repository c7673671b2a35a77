/*
 * Covers the text tables from file to screen: StaticTextFile fills the lists of a
 * StaticTextManager, lookups by key read them, and text holders in the scene copy their text on
 * their first frame. Some tests hand the manager its lists directly, while others write a JSON
 * file first and let the manager load it as it wakes. Complete builds a valid file from the key
 * enums, and the broken cases are made by damaging that text in one place.
 */
using Castaway.Engine.Content;
using Castaway.Engine.UI;
using Castaway.Game.Data;
using Castaway.Tests.Support;

namespace Castaway.Game.Tests.Data;

public sealed class StaticTextManagerTests : IDisposable
{
    private readonly GameTestHost _game = new();

    [Fact]
    public void ALookupGivesTheFirstTextAndAKeyWithoutEntryGivesEmpty()
    {
        // Only two of the lists are set; the contain and tutorial lists are left alone so that
        // lookups in them can be tried as well.
        var manager = _game.Add<StaticTextManager>(m =>
        {
            m._textList = new List<StructStaticText>
            {
                new(StaticTextKey.TEXTKEY.ATE, "おいしかった", "Yum"),
                new(StaticTextKey.TEXTKEY.FULL_BAG, "カバンがいっぱいです", "Your bag is full."),
            };
            m._placeList = new List<StructPlaceText> { new(StaticTextKey.PLACE_KEY.SEA, "浜辺", "Beach") };
        });

        // The text returned is the second constructor argument, not the third.
        Assert.Equal("カバンがいっぱいです", manager.getText(StaticTextKey.TEXTKEY.FULL_BAG));
        // The index is the position in the list, not the enum value: FULL_BAG is the second entry,
        // hence 1.
        Assert.Equal(1, manager.searchIndex(StaticTextKey.TEXTKEY.FULL_BAG));
        Assert.Equal("浜辺", manager.getText(StaticTextKey.PLACE_KEY.SEA));
        // A key without an entry is no error at lookup: the text is empty and the index is -1.
        Assert.Equal("", manager.getText(StaticTextKey.TEXTKEY.INVENTED));
        Assert.Equal(-1, manager.searchIndex(StaticTextKey.TEXTKEY.INVENTED));
        Assert.Equal("", manager.getText(StaticTextKey.CONTAIN_KEY.EMPTY_BOTTLE));
        Assert.Equal("", manager.getText(StaticTextKey.TUTORIAL_KEY.GALLERY));
    }

    [Fact]
    public void SceneTextsFillThemselvesOnTheirFirstFrame()
    {
        _game.Add<StaticTextManager>(m =>
        {
            m._textList = new List<StructStaticText> { new(StaticTextKey.TEXTKEY.IS_SLEEP, "眠りますか？", "Sleep?") };
            m._placeList = new List<StructPlaceText> { new(StaticTextKey.PLACE_KEY.HILL, "丘", "Hill") };
            m._tutoList = new List<StructTutorialText> { new(StaticTextKey.TUTORIAL_KEY.GO_HOME, "帰ろう", "Go home") };
        });
        // Each holder type goes with its own key enum, and therefore with its own list in the
        // manager.
        var staticText = Holder<StaticText, StaticTextKey.TEXTKEY>(StaticTextKey.TEXTKEY.IS_SLEEP);
        var placeText = Holder<PlaceText, StaticTextKey.PLACE_KEY>(StaticTextKey.PLACE_KEY.HILL);
        var tutorialText = Holder<TutorialText, StaticTextKey.TUTORIAL_KEY>(StaticTextKey.TUTORIAL_KEY.GO_HOME);
        // Still empty before the step, which proves that the texts below come from the first frame
        // and not from setting up the holder.
        Assert.Equal("", staticText._text!.Value);

        _game.Step();

        Assert.Equal("眠りますか？", staticText._text!.Value);
        Assert.Equal("丘", placeText._text!.Value);
        Assert.Equal(StaticTextKey.PLACE_KEY.HILL, placeText.PlaceKey);
        Assert.Equal("帰ろう", tutorialText._text!.Value);
        Assert.Equal(StaticTextKey.TUTORIAL_KEY.GO_HOME, tutorialText.TutorialKey);
    }

    /// <summary>
    /// Each row pairs a damaged file with words the error must contain. The Replace calls depend on
    /// the exact spacing Complete writes; if one matched nothing, the file would stay valid and the
    /// row would fail. A misspelt key is reported as unknown under its wrong name, and for JSON
    /// that can't be parsed only the file name is asked for.
    /// </summary>
    public static TheoryData<string, string> BrokenFiles => new()
    {
        { "{\"TEXTKEY\": {}}", "no text for TEXTKEY.INVENTED" },
        { Complete().Replace("\"FULL_BAG\": [\"x\", \"y\"],", ""), "no text for TEXTKEY.FULL_BAG" },
        { Complete().Replace("\"GO_HOME\": [\"x\", \"y\"],", "\"GO_HOME\": [\"only one\"],"), "TUTORIAL_KEY.GO_HOME must be" },
        { Complete().Replace("\"DISK\"", "\"DISC\""), "unknown key CONTAIN_KEY.DISC" },
        { Complete().Replace(", \"PLACE_KEY\"", ", \"PLACES\""), "no \"PLACE_KEY\" table" },
        { "{", "staticText.json" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void AMissingOrMalformedEntryIsASetUpErrorNamingFileAndKey(string json, string reason)
    {
        // Written before the manager is added, because the manager reads the file as it wakes.
        _game.WriteContent(StaticTextFile.PATH, json);
        var manager = _game.Add<StaticTextManager>();

        // Adding the manager doesn't throw; the problem ends up in the log. Calling fill directly,
        // as below, throws the error with the same reason.
        Assert.True(_game.Log.Contains("staticText.json"));
        Assert.True(_game.Log.Contains(reason), string.Join("\n", _game.Log.Recent));
        var error = Assert.Throws<ContentMissingException>(() => StaticTextFile.fill(manager, _game.Host.Content));
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void ACompleteFileIsLoadedWhenTheManagerWakes()
    {
        _game.WriteContent(StaticTextFile.PATH, Complete());
        var manager = _game.Add<StaticTextManager>();

        Assert.Equal(Enum.GetValues<StaticTextKey.TEXTKEY>().Length, manager._textList.Count);
        Assert.Equal("x", manager.getText(StaticTextKey.TEXTKEY.PLEASE_REVIEW));
        // GALLERY sits at the last index, so the whole tutorial table was loaded and not only its
        // beginning.
        Assert.Equal(Enum.GetValues<StaticTextKey.TUTORIAL_KEY>().Length - 1, manager.searchIndex(StaticTextKey.TUTORIAL_KEY.GALLERY));
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Makes a Text and a holder bound to it; key and target are set in the set-up callback, before
    /// the holder's first frame needs them.
    /// </summary>
    private T Holder<T, TKey>(TKey key) where T : StaticTextHolder<TKey>, new() where TKey : struct, Enum
    {
        var text = _game.Add<Text>();
        return _game.Add<T>(h =>
        {
            h._key = key;
            h._text = text;
        });
    }

    /// <summary>A file with every key, each text "x"/"y".</summary>
    private static string Complete()
    {
        // For PLACE_KEY this gives "PLACE_KEY": {"SEA": ["x", "y"], ...}. Names come from the
        // enum, so a newly added key is included without a change here.
        static string Table<TKey>() where TKey : struct, Enum =>
            $"\"{typeof(TKey).Name}\": {{" + string.Join(", ", Enum.GetNames<TKey>().Select(n => $"\"{n}\": [\"x\", \"y\"]")) + "}";

        // PLACE_KEY must not come first: the broken row that renames this table looks for the
        // comma and space in front of it.
        return "{" + string.Join(", ", Table<StaticTextKey.TEXTKEY>(), Table<StaticTextKey.CONTAIN_KEY>(),
            Table<StaticTextKey.PLACE_KEY>(), Table<StaticTextKey.TUTORIAL_KEY>()) + "}";
    }
}
