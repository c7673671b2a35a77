/*
 * Checks that initClear wipes the Survival game and leaves Free mode and the shared records alone,
 * even when Free is the mode being played. The test fills the save with values for both modes,
 * calls initClear once and then reads the keys back group by group. Two ReloadCounter objects
 * stand in the reload list to show that the listeners are told about the new state.
 */
using Castaway.Tests.Support;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Tests.Data;

public sealed class InitClearTests : IDisposable
{
    private readonly GameTestHost _game = new();
    private readonly InitDataScene _scene;

    public InitClearTests() => _scene = new InitDataScene(_game);

    [Fact]
    public void ClearingInFreeModeWipesTheSurvivalGameOnly()
    {
        var initData = _scene.CreateInitData();
        var bag = new ReloadCounter();
        var clock = new ReloadCounter();
        // The counters must be in the list before initClear runs, because their counts are read
        // right after it.
        initData._reloadList.Add(bag);
        initData._reloadList.Add(clock);
        var save = _game.Save;
        // A finished Survival game, played on in Free mode.
        save.SaveBool("SoruneDatakeyGameBaseInfo?tag=survivalMode", false);
        // The mode saved just before is Free, so a clear that went by the current mode would wipe
        // the wrong game.
        save.SaveBool("SoruneDatakeyGameBaseInfo?tag=freeOpen", true);
        save.SaveFloat("SoruneDatakeyGameBaseInfo?tag=sound", -80f);
        _scene.SaveItems("SoruneDatakeyItemInfoSurvival?tag=itemBagIndex", "1/1 0/3");
        // Both modes get the same kinds of keys but different values, such as 12 days against 4,
        // so a mix-up between them shows.
        _scene.SaveItems("SoruneDatakeyItemInfoFree?tag=itemBagIndex", "2/1");
        save.SaveInt("SoruneDatakeyGameInfoSurvival?tag=spendDay", 12);
        save.SaveInt("SoruneDatakeyGameInfoFree?tag=spendDay", 4);
        save.SaveIntList("SoruneDatakeyGameInfoSurvival?tag=trapJungleScene", new[] { 1 });
        save.SaveVector("SoruneDatakeyPlayerInfoSurvival?tag=playerPos", new Vector3(3, 4, 0));
        save.SaveBoolList("SoruneDatakeyOnMapItemInfoSurvival?tag=getBeachScene", new[] { true });
        save.SaveBoolList("SoruneDatakeyOnMapItemInfoFree?tag=getBeachScene", new[] { true });
        save.SaveBool("SoruneDatakeyEventInfoSurvival?tag=warp草原", true);
        save.SaveBool("SoruneDatakeyEventInfoFree?tag=warp草原", true);
        // The keys from here to the gallery share a prefix without a mode, yet they are treated
        // differently: bridge, opening movie and clear name are reset, while ending, tutorial and
        // gallery stay. Clearing by prefix would therefore lose records.
        save.SaveBool("SoruneDatakeyEventInfo?tag=bridgeRepair", true);
        save.SaveBool("SoruneDatakeyEventInfo?tag=openingMovie", true);
        save.SaveString("SoruneDatakeyEventInfo?tag=clearName", "Robot");
        save.SaveBool("SoruneDatakeyEventInfo?tag=robotEnding", true);
        save.SaveBoolList("SoruneDatakeyEventInfo?tag=tutorial", new[] { true, true, true, true, true, false, false });
        save.SaveBoolList("SoruneDatakeyEventInfo?tag=gallery", new[] { true, false, true });
        save.SaveBoolList("SoruneDatakeyItemInfo?tag=itemGetLibrary", new[] { true, true, false });

        initData.initClear();

        // The Survival game starts anew.
        Assert.Equal("", _scene.LoadItems("SoruneDatakeyItemInfoSurvival?tag=itemBagIndex"));
        // The day count is checked by value, while the trap, map item and warp keys below must be
        // gone from the save altogether.
        Assert.Equal(0, save.LoadInt("SoruneDatakeyGameInfoSurvival?tag=spendDay"));
        Assert.False(save.Exists("SoruneDatakeyGameInfoSurvival?tag=trapJungleScene"));
        // After a clear the position reads as -999 on each axis, not as zero and not as the saved
        // (3, 4, 0).
        Assert.Equal(new Vector3(-999, -999, -999), save.LoadVector("SoruneDatakeyPlayerInfoSurvival?tag=playerPos"));
        Assert.False(save.Exists("SoruneDatakeyOnMapItemInfoSurvival?tag=getBeachScene"));
        Assert.False(save.Exists("SoruneDatakeyEventInfoSurvival?tag=warp草原"));
        Assert.False(save.LoadBool("SoruneDatakeyEventInfo?tag=bridgeRepair"));
        Assert.False(save.LoadBool("SoruneDatakeyEventInfo?tag=openingMovie"));
        Assert.Equal("", save.LoadString("SoruneDatakeyEventInfo?tag=clearName"));
        // Free mode and the shared records stay.
        Assert.False(save.LoadBool("SoruneDatakeyGameBaseInfo?tag=survivalMode"));
        Assert.True(save.LoadBool("SoruneDatakeyGameBaseInfo?tag=freeOpen"));
        Assert.Equal(-80f, save.LoadFloat("SoruneDatakeyGameBaseInfo?tag=sound"));
        Assert.Equal("2/1", _scene.LoadItems("SoruneDatakeyItemInfoFree?tag=itemBagIndex"));
        Assert.Equal(4, save.LoadInt("SoruneDatakeyGameInfoFree?tag=spendDay"));
        Assert.True(save.Exists("SoruneDatakeyOnMapItemInfoFree?tag=getBeachScene"));
        Assert.True(save.LoadBool("SoruneDatakeyEventInfoFree?tag=warp草原"));
        Assert.True(save.LoadBool("SoruneDatakeyEventInfo?tag=robotEnding"));
        // The lists mix true and false and are compared whole, so a reset, a reordering or a
        // change of length would be noticed.
        Assert.Equal(new List<bool> { true, true, true, true, true, false, false }, save.LoadBoolList("SoruneDatakeyEventInfo?tag=tutorial"));
        Assert.Equal(new List<bool> { true, false, true }, save.LoadBoolList("SoruneDatakeyEventInfo?tag=gallery"));
        Assert.Equal(new List<bool> { true, true, false }, save.LoadBoolList("SoruneDatakeyItemInfo?tag=itemGetLibrary"));
        // The bag and the clock read the new state.
        Assert.Equal(1, bag.Count);
        // Exactly one reload each: zero would leave the object on the old state, and two would
        // mean the clear reloads more than once.
        Assert.Equal(1, clock.Count);
    }

    public void Dispose() => _game.Dispose();
}
