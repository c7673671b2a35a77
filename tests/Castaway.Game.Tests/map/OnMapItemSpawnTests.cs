/*
 * Tests when the item spots of a scene roll for their items and what is saved about them. Two
 * lists per mode and scene run in step with the spots: the day of the last roll and a flag for
 * spots where nothing lies. Loading a scene rolls the spots whose stored day is not today's, or
 * which have no entry yet, and puts out items where the flag is false. The tests change the day,
 * the mode or the saved lists between loads, then compare the lists, the items on the map and the
 * number of rolls in the log.
 */
using Castaway.Game.Data;
using Microsoft.Xna.Framework;
using static Castaway.Game.Tests.Map.IslandTestWorld;

namespace Castaway.Game.Tests.Map;

public sealed class OnMapItemSpawnTests : IDisposable
{
    private const string Scene = "GrasslandScene";
    private static readonly string CreateKey = OnMapFile(true) + DataKey.TAG_CREATE_DAY + Scene;
    private static readonly string GetKey = OnMapFile(true) + DataKey.TAG_GET + Scene;

    private readonly IslandTestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Counts the log lines with this marker since the world was built, so the number grows from
    /// load to load. Changing the wording of that log line breaks the counts.
    /// </summary>
    private int Rolls() => _world.Log.Recent.Count(line => line.Contains("確率:", StringComparison.Ordinal));

    private string LyingSpots() =>
        string.Join(" ", _world.ItemsOnMap().Select(item => (int)MathF.Round((item.GameObject.Position.X + 6f) / 2f)).Order());

    [Fact]
    public void EverySpotRollsOnTheFirstVisitAndAHundredPercentSpotAlwaysHoldsItsItem()
    {
        _world.AddScene(Scene, (WOOD, 100f), (STONE, 0f), (FISH, 100f), (STONE, 0f));

        _world.Load(Scene);

        Assert.Equal(4, Rolls());
        Assert.Equal("0 2", LyingSpots());
        Assert.Equal(new[] { 0, 0, 0, 0 }, _world.Host.Save.LoadIntList(CreateKey));
        // True stands for an empty spot, whether its roll failed, as for the two stones here, or
        // its item was picked up.
        Assert.Equal(new[] { false, true, false, true }, _world.Host.Save.LoadBoolList(GetKey));
        var wood = _world.ItemAtSpot(0);
        Assert.Same(_world.Items.searchItem(WOOD)!.MaterialItemInfo.Image, wood._itemImage!.Sprite);
        Assert.Equal(0.5f, wood._circle!.Radius);
        Assert.Equal("小枝", wood._itemNameText!.Value);
        Assert.False(wood._itemNameText.GameObject.ActiveSelf);
    }

    [Fact]
    public void ASecondVisitTheSameDayRollsNothingAndKeepsTakenSpotsEmpty()
    {
        _world.AddScene(Scene, (WOOD, 100f), (STONE, 100f), (FISH, 100f));
        _world.AddScene("BeachScene");
        _world.Load(Scene);
        _world.Tap(_world.ItemAtSpot(1).GameObject.Position);
        _world.MovePlayer(new Vector3(SpotX(1), 0f, 0f));

        _world.Load("BeachScene");
        _world.Load(Scene);

        // Still the three rolls of the first visit.
        Assert.Equal(3, Rolls());
        Assert.Equal("0 2", LyingSpots());
        Assert.Equal(new[] { false, true, false }, _world.Host.Save.LoadBoolList(GetKey));
    }

    [Fact]
    public void TheNextDayEverySpotRollsAgainAndOldItemsDoNotStay()
    {
        _world.AddScene(Scene, (WOOD, 50f), (STONE, 50f), (FISH, 50f), (WOOD, 50f), (STONE, 50f), (FISH, 50f));
        _world.AddScene("BeachScene");
        _world.Load(Scene);
        var getLists = new List<bool[]> { _world.Host.Save.LoadBoolList(GetKey).ToArray() };

        for (var day = 1; day <= 4; day++)
        {
            _world.Load("BeachScene");
            _world.Timer.gotoNextDay();
            _world.Load(Scene);
            getLists.Add(_world.Host.Save.LoadBoolList(GetKey).ToArray());

            // Six rolls for each day so far, the first one included: on day 4 that makes 6 * 5 =
            // 30.
            Assert.Equal(6 * (day + 1), Rolls());
            Assert.Equal(Enumerable.Repeat(day, 6), _world.Host.Save.LoadIntList(CreateKey));
            // An item left over from the day before would make more items than there are false
            // flags.
            Assert.Equal(getLists[^1].Count(taken => !taken), _world.ItemsOnMap().Count);
        }

        // Six spots at one half over five days: the rolls did not all come out the same.
        Assert.True(getLists.Select(list => string.Join(",", list)).Distinct().Count() > 1);
    }

    [Fact]
    public void TheDebugSwitchDropsEverySpot()
    {
        // Set before the load, because the spots are decided there. Chances of 0 and even -20 must
        // then still give an item.
        _world.Host.Save.SaveBool(DataKey.DATAKEY_EVENT_INFO + DataKey.TAG_DEBUG_ITEM_FULL_CREATE, true);
        _world.AddScene(Scene, (WOOD, 0f), (STONE, 0f), (FISH, -20f));

        _world.Load(Scene);

        Assert.Equal("0 1 2", LyingSpots());
    }

    [Fact]
    public void AStoredListShorterThanTheSpotsIsExtendedAndOnlyTheNewSpotsRoll()
    {
        // Saved while the scene had one spot, taken that day; the scene now has three.
        _world.Host.Save.SaveIntList(CreateKey, new[] { 0 });
        _world.Host.Save.SaveBoolList(GetKey, new[] { true });
        _world.AddScene(Scene, (WOOD, 100f), (STONE, 100f), (FISH, 100f));

        _world.Load(Scene);

        // Spot 0 has an entry for today, day 0, and keeps its flag; spots 1 and 2 have none and
        // roll.
        Assert.Equal(2, Rolls());
        Assert.Equal("1 2", LyingSpots());
        Assert.Equal(new[] { 0, 0, 0 }, _world.Host.Save.LoadIntList(CreateKey));
        Assert.Equal(new[] { true, false, false }, _world.Host.Save.LoadBoolList(GetKey));
    }

    [Fact]
    public void AfterTheTitleTheSpawnerRollsWithTheDayOfTheModeJustStarted()
    {
        _world.AddScene("TitleScene");
        _world.AddScene(Scene, (WOOD, 100f));
        for (var day = 0; day < 5; day++)
        {
            // Takes the survival clock to day 5, so that a day carried over from it would show up
            // against the 2 saved for the other mode.
            _world.Timer.gotoNextDay();
        }

        _world.Load("TitleScene");
        _world.SetMode(false);
        _world.Host.Save.SaveInt(GameFile(false) + DataKey.TAG_SPEND_DAYS, 2);
        // Comes after the mode and its saved days are set, because the clock takes its day from
        // them. Without it the spawner would store the old mode's 5.
        _world.Timer.reloadData();

        _world.Load(Scene);

        Assert.Equal(new[] { 2 }, _world.Host.Save.LoadIntList(OnMapFile(false) + DataKey.TAG_CREATE_DAY + Scene));
        Assert.Equal(2, _world.Timer.getSpendDay(true));
    }
}
