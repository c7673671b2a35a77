/*
 * Checks what creating an InitData object does to the save store, depending on the game version
 * kept in the preferences. Each test seeds the version and some saved values first, then calls
 * CreateInitData, because the version steps run inside that call. What follows is read back from
 * the store, the preferences and the log. The volume is different: it reaches the mixer on the
 * first frame, so those tests also step the game. FirstRunEntries holds the complete store
 * expected after a run that starts from nothing.
 */
using Castaway.Engine.Storage;
using Castaway.Game.Data;
using Castaway.Tests.Support;

namespace Castaway.Game.Tests.Data;

public sealed class InitDataVersionTests : IDisposable
{
    /// <summary>
    /// The keys are written out as literals instead of being joined from DataKey, so a change to a
    /// constant's text fails here instead of moving along unnoticed.
    /// </summary>
    private const string SurvivalBag = "SoruneDatakeyItemInfoSurvival?tag=itemBagIndex";
    private const string FreeBag = "SoruneDatakeyItemInfoFree?tag=itemBagIndex";
    private const string Library = "SoruneDatakeyItemInfo?tag=itemGetLibrary";
    private const string Sound = "SoruneDatakeyGameBaseInfo?tag=sound";

    private readonly GameTestHost _game = new();
    /// <summary>
    /// Filled in the constructor, since a field initializer can't refer to another instance field
    /// such as _game.
    /// </summary>
    private readonly InitDataScene _scene;

    /// <summary>
    /// xUnit builds a new instance for each test case, so every row of a theory starts with its own
    /// empty store and preferences.
    /// </summary>
    public InitDataVersionTests() => _scene = new InitDataScene(_game);

    /// <summary>
    /// No version is stored here, which reads as 0, and that is the value the log shows as the
    /// starting point.
    /// </summary>
    [Fact]
    public void AFirstRunWritesEveryInitialValueForBothModesAndEndsAt104()
    {
        _scene.CreateInitData();

        Assert.Equal(104, _game.Host.Preferences.GetInt(DataKey.DATAKEY_INT_GAME_VERSION));
        // Compares the whole store, so a missing, extra or differently typed entry fails. The
        // expected side is sorted by ordinal key to match the order in which the store lists its
        // entries.
        Assert.Equal(FirstRunEntries().OrderBy(e => e.Key, StringComparer.Ordinal), _game.Save.Entries());
        Assert.True(_game.Log.Contains("version:0"));
        Assert.True(_game.Log.Contains("initversion100"));
        Assert.True(_game.Log.Contains("initversion101"));
    }

    /// <summary>
    /// A stored version skips the steps up to and including its own number: 100 still gets the
    /// repair, 101 doesn't, and both get the library. 104 has nothing left to run, and 250 stands
    /// for a version above the newest step.
    /// </summary>
    public static TheoryData<int, bool, bool> LaterVersions => new()
    {
        // stored version, important-item repair runs, library rebuilt
        { 100, true, true },
        { 101, false, true },
        { 103, false, true },
        { 104, false, false },
        { 250, false, false },
    };

    [Theory]
    [MemberData(nameof(LaterVersions))]
    public void ALaterVersionRunsOnlyTheStepsAfterIt(int version, bool repairs, bool rebuildsLibrary)
    {
        _game.Host.Preferences.SetInt(DataKey.DATAKEY_INT_GAME_VERSION, version);
        _game.Save.SaveFloat(Sound, -80f);
        // Both bags hold an important item more than once, with different durabilities, so the
        // result shows which record the repair drops.
        _scene.SaveItems(SurvivalBag, "1/1 1/2");
        _scene.SaveItems(FreeBag, "2/1 2/2 2/3");
        _game.Save.SaveBoolList("SoruneDatakeyItemInfoSurvival?tag=itemGet", new[] { true, false });
        // Four flags against a catalogue of three items, to cover a saved list that is longer than
        // the catalogue.
        _game.Save.SaveBoolList("SoruneDatakeyItemInfoFree?tag=itemGet", new[] { false, false, true, true });

        _scene.CreateInitData();

        // The version is raised to 104 but never lowered: 100 becomes 104, while 250 stays 250.
        Assert.Equal(Math.Max(version, 104), _game.Host.Preferences.GetInt(DataKey.DATAKEY_INT_GAME_VERSION));
        // A first-run step would have put 0 here, so -80 shows that the player's setting survives
        // an update.
        Assert.Equal(-80f, _game.Save.LoadFloat(Sound));
        // The player position is one of the first-run entries; its absence shows that the initial
        // values weren't written over an existing save.
        Assert.False(_game.Save.Exists("SoruneDatakeyPlayerInfoSurvival?tag=playerPos"));
        // The repair takes away one record, the first, and not every surplus one: "1/1 1/2"
        // becomes "1/2", but "2/1 2/2 2/3" still keeps two bottles.
        Assert.Equal(repairs ? "1/2" : "1/1 1/2", _scene.LoadItems(SurvivalBag));
        Assert.Equal(repairs ? "2/2 2/3" : "2/1 2/2 2/3", _scene.LoadItems(FreeBag));
        // Nothing above saves the library key, so its existence alone tells whether the rebuild
        // ran.
        Assert.Equal(rebuildsLibrary, _game.Save.Exists(Library));
        // The rebuilt list joins both modes item by item: Survival's [true, false] and Free's
        // [false, false, true, true] give [true, false, true]. An item past the end of the shorter
        // list counts as not obtained there.
        if (rebuildsLibrary)
        {
            // One entry per catalogue item; the Free list's extra entry has no item and is left out.
            Assert.Equal(new List<bool> { true, false, true }, _game.Save.LoadBoolList(Library));
        }
    }

    [Fact]
    public void TheFirstFrameAppliesTheStoredVolume()
    {
        // At 104 no version step is due, so the volume change can only come from the first frame.
        _game.Host.Preferences.SetInt(DataKey.DATAKEY_INT_GAME_VERSION, 104);
        _game.Save.SaveFloat(Sound, -80f);
        _scene.CreateInitData();
        // Creating the object isn't enough; the mixer still has its starting value until a frame
        // has run.
        Assert.Equal(0f, _game.Host.Audio.MasterVolumeDb);

        _game.Step();

        Assert.Equal(-80f, _game.Host.Audio.MasterVolumeDb);
    }

    [Fact]
    public void WithoutInitTheObjectLeavesStoreAndVolumeAlone()
    {
        _game.Save.SaveFloat(Sound, -80f);
        _scene.CreateInitData(init: false);
        _game.Step();

        Assert.Equal(0, _game.Host.Preferences.GetInt(DataKey.DATAKEY_INT_GAME_VERSION));
        // The one entry is the volume saved above. The version lives in the preferences and so
        // doesn't count among the store's entries.
        Assert.Single(_game.Save.Entries());
        Assert.Equal(0f, _game.Host.Audio.MasterVolumeDb);
    }

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Each entry is a key, a type word and the value as stored text. The order of the yields is
    /// free because the caller sorts them.
    /// </summary>
    private static IEnumerable<SaveEntry> FirstRunEntries()
    {
        yield return new SaveEntry("SoruneDatakeyGameBaseInfo?tag=sound", "float", "0");
        yield return new SaveEntry("SoruneDatakeyGameBaseInfo?tag=survivalMode", "bool", "true");
        yield return new SaveEntry("SoruneDatakeyGameBaseInfo?tag=freeOpen", "bool", "false");
        // Both modes start from the same values; only the mode word in the key differs.
        foreach (var mode in new[] { "Survival", "Free" })
        {
            yield return new SaveEntry($"SoruneDatakeyGameInfo{mode}?tag=spendTime", "float", "0");
            yield return new SaveEntry($"SoruneDatakeyGameInfo{mode}?tag=spendDay", "int", "0");
            yield return new SaveEntry($"SoruneDatakeyGameInfo{mode}?tag=spendDayMax", "bool", "false");
            yield return new SaveEntry($"SoruneDatakeyItemInfo{mode}?tag=itemBagIndex", "itemlist", "[]");
            yield return new SaveEntry($"SoruneDatakeyItemInfo{mode}?tag=itemBoxIndex", "itemlist", "[]");
            yield return new SaveEntry($"SoruneDatakeyItemInfo{mode}?tag=itemGet", "boollist", "[]");
            yield return new SaveEntry($"SoruneDatakeyItemInfo{mode}?tag=itemBoxNum", "int", "8");
            yield return new SaveEntry($"SoruneDatakeyItemInfo{mode}?tag=invention", "boollist", "[]");
            yield return new SaveEntry($"SoruneDatakeyItemInfo{mode}?tag=cookingFire", "bool", "false");
            yield return new SaveEntry($"SoruneDatakeyItemInfo{mode}?tag=bedLevel", "int", "1");
            yield return new SaveEntry($"SoruneDatakeyItemInfo{mode}?tag=itemboxLevel", "int", "1");
            yield return new SaveEntry($"SoruneDatakeyPlayerInfo{mode}?tag=playerPos", "vector", "[-999,-999,-999]");
            yield return new SaveEntry($"SoruneDatakeyPlayerInfo{mode}?tag=playerScene", "string", "\"\"");
            yield return new SaveEntry($"SoruneDatakeyPlayerInfo{mode}?tag=playerHungry", "float", "100");
            yield return new SaveEntry($"SoruneDatakeyPlayerInfo{mode}?tag=playerAngle", "float", "270");
            yield return new SaveEntry($"SoruneDatakeyPlayerInfo{mode}?tag=playerMorning", "int", "10");
            yield return new SaveEntry($"SoruneDatakeyPlayerInfo{mode}?tag=playerMorningFast", "int", "10");
            yield return new SaveEntry($"SoruneDatakeyPlayerInfo{mode}?tag=playerStartScene", "string", "\"\"");
        }

        foreach (var tag in new[] { "bridgeRepair", "rockBreak", "batRemove", "monkeyRescue", "ivyClimb", "bigBird",
                     "intoPondDisk", "intoPondRod", "comeOutRod", "ruin1Door", "ruin2Door", "robotFuel", "boatRepair",
                     "boatFuel", "debugItemFullCreate", "openingMovie", "galleryNew", "robotEnding", "boatEnding" })
        {
            yield return new SaveEntry("SoruneDatakeyEventInfo?tag=" + tag, "bool", "false");
        }

        // Unlike the event flags in the loop above, this one starts as true, so it can't join that
        // list.
        yield return new SaveEntry("SoruneDatakeyEventInfo?tag=robotEngine", "bool", "true");
        yield return new SaveEntry("SoruneDatakeyEventInfo?tag=bigBirdHungry", "float", "0");
        yield return new SaveEntry("SoruneDatakeyEventInfo?tag=comeOutDisk", "boollist", "[false,false,false]");
        yield return new SaveEntry("SoruneDatakeyEventInfo?tag=clearName", "string", "\"\"");
        yield return new SaveEntry("SoruneDatakeyEventInfo?tag=tutorial", "boollist", "[false,false,false,false,false,false,false]");
        // Three flags here and three in the library entry below match the scene's three pictures
        // and three catalogue items; changing InitDataScene means changing these texts too.
        yield return new SaveEntry("SoruneDatakeyEventInfo?tag=gallery", "boollist", "[false,false,false]");
        yield return new SaveEntry("SoruneDatakeyItemInfo?tag=itemGetLibrary", "boollist", "[false,false,false]");
    }
}
