/*
 * Pins the exact text of the keys under which the game saves its values, since a save written
 * under one spelling can't be found under another. Keys kept apart by mode are built by
 * ModeGetter.addModeInfo from a file part, with the tag added after it. Shared keys are plain
 * joins of DataKey constants. The mode itself is a stored flag, which the tests write before they
 * ask ModeGetter for it.
 */
using Castaway.Game.Data;
using Castaway.Tests.Support;

namespace Castaway.Game.Tests.Data;

public sealed class KeyTextTests : IDisposable
{
    private readonly GameTestHost _game = new();

    /// <summary>
    /// Columns are the mode (true for Survival), the file part, the tag and the full key. Some tags
    /// are only prefixes that a scene or place name completes, as in "createDay" + "JungleScene",
    /// and a Japanese place name goes into the key unchanged.
    /// </summary>
    public static TheoryData<bool, string, string, string> PerModeKeys => new()
    {
        { true, DataKey.DATAKEY_ITEM_INFO, DataKey.TAG_ITEM_BAG, "SoruneDatakeyItemInfoSurvival?tag=itemBagIndex" },
        { false, DataKey.DATAKEY_ITEM_INFO, DataKey.TAG_ITEM_BAG, "SoruneDatakeyItemInfoFree?tag=itemBagIndex" },
        { false, DataKey.DATAKEY_ITEM_INFO, DataKey.TAG_ITEMBOX_LEVEL, "SoruneDatakeyItemInfoFree?tag=itemboxLevel" },
        { false, DataKey.DATAKEY_PLAYER_INFO, DataKey.TAG_PLAYER_HUNGRY, "SoruneDatakeyPlayerInfoFree?tag=playerHungry" },
        { true, DataKey.DATAKEY_PLAYER_INFO, DataKey.TAG_PLAYER_MORNING_FAST, "SoruneDatakeyPlayerInfoSurvival?tag=playerMorningFast" },
        { false, DataKey.DATAKEY_GAME_INFO, DataKey.TAG_SPEND_DAYS, "SoruneDatakeyGameInfoFree?tag=spendDay" },
        { true, DataKey.DATAKEY_GAME_INFO, DataKey.TAG_EVENT_TRAP_CREATE + "JungleScene", "SoruneDatakeyGameInfoSurvival?tag=createDayJungleScene" },
        { false, DataKey.DATAKEY_ONMAP_ITEM_INFO, DataKey.TAG_GET + "BaseCampScene", "SoruneDatakeyOnMapItemInfoFree?tag=getBaseCampScene" },
        { true, DataKey.DATAKEY_ONMAP_ITEM_INFO, DataKey.TAG_CREATE_DAY + "BeachScene", "SoruneDatakeyOnMapItemInfoSurvival?tag=createDayBeachScene" },
        { false, DataKey.DATAKEY_ITEM_INFO, DataKey.TAG_EMPTY_BOTTLE + "BeachScene", "SoruneDatakeyItemInfoFree?tag=emptyBottleBeachScene" },
        { true, DataKey.DATAKEY_EVENT_INFO, DataKey.TAG_EVENT_WARP + "草原", "SoruneDatakeyEventInfoSurvival?tag=warp草原" },
        { false, DataKey.DATAKEY_EVENT_INFO, DataKey.TAG_EVENT_WARP + "草原", "SoruneDatakeyEventInfoFree?tag=warp草原" },
    };

    /// <summary>
    /// These values are common to both modes. The version key has no "?tag=" part; it is used with
    /// the preferences, not the save store.
    /// </summary>
    public static TheoryData<string, string> SharedKeys => new()
    {
        { DataKey.DATAKEY_ITEM_INFO + DataKey.TAG_ITEM_GET_LIBRARY, "SoruneDatakeyItemInfo?tag=itemGetLibrary" },
        { DataKey.DATAKEY_EVENT_INFO + DataKey.TAG_EVENT_BRIDGE_REPAIR, "SoruneDatakeyEventInfo?tag=bridgeRepair" },
        { DataKey.DATAKEY_EVENT_INFO + DataKey.TAG_EVENT_TUTORIAL, "SoruneDatakeyEventInfo?tag=tutorial" },
        { DataKey.DATAKEY_GAME_BASE_INFO + DataKey.TAG_MODE_SUVIVAL, "SoruneDatakeyGameBaseInfo?tag=survivalMode" },
        { DataKey.DATAKEY_GAME_BASE_INFO + DataKey.TAG_FLOAT_SOUND, "SoruneDatakeyGameBaseInfo?tag=sound" },
        { DataKey.DATAKEY_INT_GAME_VERSION, "SoruneDatakeyIntGameVersion" },
    };

    [Theory]
    [MemberData(nameof(PerModeKeys))]
    public void PerModeKeysFollowTheModeReadFromTheStore(bool survival, string file, string tag, string expected)
    {
        // The getter is added before the flag is saved, so the expected mode only comes out if
        // getMode reads the store when called.
        var mode = _game.Add<ModeGetter>();
        _game.Save.SaveBool(DataKey.DATAKEY_GAME_BASE_INFO + DataKey.TAG_MODE_SUVIVAL, survival);

        Assert.Equal(survival, mode.getMode());
        // The mode word lands before "?tag=": for the item file, false and the bag tag the result
        // is "SoruneDatakeyItemInfoFree?tag=itemBagIndex". Joining the tag first and adding the
        // mode afterwards isn't what is checked here.
        Assert.Equal(expected, ModeGetter.addModeInfo(file, mode.getMode()) + tag);
    }

    /// <summary>
    /// A pure comparison of constants; a failure means that existing saves would no longer be found
    /// under the key.
    /// </summary>
    [Theory]
    [MemberData(nameof(SharedKeys))]
    public void SharedKeysCarryNoModeWord(string key, string expected) => Assert.Equal(expected, key);

    /// <summary>
    /// Both calls go to the same ModeGetter, so a mode remembered from the first call would make
    /// the second assertion fail.
    /// </summary>
    [Fact]
    public void TheModeIsReadAgainOnEveryCall()
    {
        var mode = _game.Add<ModeGetter>();
        _game.Save.SaveBool(DataKey.DATAKEY_GAME_BASE_INFO + DataKey.TAG_MODE_SUVIVAL, true);
        Assert.True(mode.getMode());
        _game.Save.SaveBool(DataKey.DATAKEY_GAME_BASE_INFO + DataKey.TAG_MODE_SUVIVAL, false);
        Assert.False(mode.getMode());
    }

    public void Dispose() => _game.Dispose();
}
