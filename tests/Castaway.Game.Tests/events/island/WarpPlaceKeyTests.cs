/*
 * Checks how warp gates name, write and count their saved flags. Gate sets up the mode, a place
 * list holding only Grassland and Sea, and a gate for the chosen place; the tests then read the
 * save through the keys that gate returns.
 */
using Castaway.Game.Data;
using Castaway.Game.Events.Island;
using Castaway.Tests.Support;

namespace Castaway.Game.Tests.Events.Island;

/// <summary>The warp keys: per mode, by the configured place name; a place the list lacks has the empty name and never counts.</summary>
public sealed class WarpPlaceKeyTests : IDisposable
{
    private readonly GameTestHost _game = new();

    public void Dispose() => _game.Dispose();

    private WarpEventHandler Gate(StaticTextKey.PLACE_KEY place, bool survival)
    {
        // The mode is saved before the components are added, because the gate writes its flag
        // under a key that depends on it.
        _game.Save.SaveBool(DataKey.DATAKEY_GAME_BASE_INFO + DataKey.TAG_MODE_SUVIVAL, survival);
        _game.Add<ModeGetter>();
        _game.Add<WarpPlaceKeyChanger>(changer =>
        {
            changer._placeList.Add(new WarpPlaceKeyChanger.StructPlaceName(StaticTextKey.PLACE_KEY.GRASSLAND, "Grassland"));
            changer._placeList.Add(new WarpPlaceKeyChanger.StructPlaceName(StaticTextKey.PLACE_KEY.SEA, "Sea"));
        });
        return _game.Add<WarpEventHandler>(gate => gate._placeKey = place);
    }

    /// <summary>
    /// In Survival the Grassland gate starts open and the Sea gate closed, while in the other mode
    /// Sea is open. Hill is not in the list, so its key ends in a bare "warp" and its flag stays
    /// false.
    /// </summary>
    [Theory]
    [InlineData(true, StaticTextKey.PLACE_KEY.GRASSLAND, "SoruneDatakeyEventInfoSurvival?tag=warpGrassland", true)]
    [InlineData(true, StaticTextKey.PLACE_KEY.SEA, "SoruneDatakeyEventInfoSurvival?tag=warpSea", false)]
    [InlineData(false, StaticTextKey.PLACE_KEY.SEA, "SoruneDatakeyEventInfoFree?tag=warpSea", true)]
    [InlineData(true, StaticTextKey.PLACE_KEY.HILL, "SoruneDatakeyEventInfoSurvival?tag=warp", false)]
    public void AGateWritesItsMissingFlagUnderItsModesKey(bool survival, StaticTextKey.PLACE_KEY place, string key, bool open)
    {
        var gate = Gate(place, survival);

        Assert.Equal(key, gate.getWarpKey(place));
        Assert.Equal(open, _game.Save.LoadBool(key));
    }

    [Fact]
    public void OnlyThePlacesOfTheListCount()
    {
        var gate = Gate(StaticTextKey.PLACE_KEY.HILL, survival: true);
        Assert.Equal(0, gate.getWorkWarpGateCount());

        _game.Save.SaveBool(gate.getWarpKey(StaticTextKey.PLACE_KEY.HILL), true);
        _game.Save.SaveBool(gate.getWarpKey(StaticTextKey.PLACE_KEY.SEA), true);
        // Two flags are now true, but Hill is not in the list, so only Sea counts.
        Assert.Equal(1, gate.getWorkWarpGateCount());

        var changer = _game.Host.Single<WarpPlaceKeyChanger>()!;
        Assert.Equal("", changer.changeKeyToName(StaticTextKey.PLACE_KEY.HILL));
        // Indexes start at 0, so 1 is Sea; 7 lies past the two entries and falls back to the
        // first.
        Assert.Equal(StaticTextKey.PLACE_KEY.GRASSLAND, changer.getKey(7));
        Assert.Equal(StaticTextKey.PLACE_KEY.SEA, changer.getKey(1));
    }
}
