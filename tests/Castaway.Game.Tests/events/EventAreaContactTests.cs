/*
 * Checks event areas from map to on-screen button, with a fresh EventWorld for each test. Load
 * writes script and map and runs a first frame with the player outside; MovePlayer then runs one
 * frame per move, so contacts are handled before an assertion reads the keeper, button or icon.
 * The last test moves nobody and checks which script rows the loader and the area took in.
 */
using Castaway.Engine.UI;
using Castaway.Game.Data;
using Castaway.Game.Events;
using Microsoft.Xna.Framework;
using static Castaway.Game.Tests.Events.EventWorld;

namespace Castaway.Game.Tests.Events;

public sealed class EventAreaContactTests : IDisposable
{
    private static readonly Vector2 Outside = new(5f, -3f);
    private readonly EventWorld _world = new();

    /// <summary>
    /// START_MESSAGE differs: the keeper still records the area and the icon is still set, but the
    /// button stays hidden.
    /// </summary>
    [Theory]
    [InlineData(ConstData.EVENT_KIND.QUESTION, true, PlayerCollider.SPRITE_QUESTION)]
    [InlineData(ConstData.EVENT_KIND.FISHING, true, PlayerCollider.SPRITE_FISHING)]
    [InlineData(ConstData.EVENT_KIND.ATTENTION, true, PlayerCollider.SPRITE_ATTENTION)]
    [InlineData(ConstData.EVENT_KIND.START_MESSAGE, false, PlayerCollider.SPRITE_ATTENTION)]
    public void EnteringAnAreaShowsTheButtonWithItsIconAndLeavingHidesIt(ConstData.EVENT_KIND kind, bool shown, int sprite)
    {
        var area = new AreaLayout("Spot", kind);
        _world.Load("IslandScene,Spot,Message,1,-1,-1,なにかある。\n", new[] { area }, Outside);
        Assert.False(_world.ButtonShown);

        _world.MovePlayer(area.Inside);
        Assert.Equal(shown, _world.ButtonShown);
        Assert.Equal("Spot", _world.Keeper.Area?.EventName);
        Assert.Same(_world.Ui.ButtonSprites[sprite], _world.Ui.EventButton.GetComponent<Image>()!.Sprite);

        _world.MovePlayer(Outside);
        Assert.False(_world.ButtonShown);
        Assert.Null(_world.Keeper.Area);
    }

    /// <summary>The player still standing in an area keeps its button, whichever of two overlapping areas was left.</summary>
    [Fact]
    public void LeavingOneOfTwoOverlappingAreasKeepsTheAreaThePlayerStillStandsIn()
    {
        // Read at 100 map pixels to a unit with the origin mid-map, West spans x -9 to -6 and East
        // -7 to -4. So -8 touches West only, -6.5 both and -5 East only.
        var west = new AreaLayout("West", X: 100, Y: 200, Width: 300, Height: 200);
        var east = new AreaLayout("East", X: 300, Y: 200, Width: 300, Height: 200);
        _world.Load("IslandScene,West,Message,1,-1,-1,西\nIslandScene,East,Message,1,-1,-1,東\n", new[] { west, east }, Outside);

        _world.MovePlayer(new Vector2(-8f, 2f));
        _world.MovePlayer(new Vector2(-6.5f, 2f));
        Assert.Equal("East", _world.Keeper.Area?.EventName);

        // Out of the first area, still in the one entered last.
        _world.MovePlayer(new Vector2(-5f, 2f));
        Assert.Equal("East", _world.Keeper.Area?.EventName);
        Assert.True(_world.ButtonShown);

        // Back into both (West now the last entered), then out of West: East is offered again.
        _world.MovePlayer(new Vector2(-6.5f, 2f));
        // West becomes current although East was not left, so the later return to East needs both
        // contacts remembered, not just the latest.
        Assert.Equal("West", _world.Keeper.Area?.EventName);
        _world.MovePlayer(new Vector2(-5f, 2f));
        Assert.Equal("East", _world.Keeper.Area?.EventName);
        Assert.True(_world.ButtonShown);

        _world.MovePlayer(Outside);
        Assert.Null(_world.Keeper.Area);
        Assert.False(_world.ButtonShown);
    }

    [Fact]
    public void TheSceneLoadsItsOwnRowsAndTheSharedOnesInTableOrder()
    {
        var sign = new AreaLayout("Sign");
        // Rows 1, 3 and 6 load: the window kind ignores case, and Other needs no area. Row 2 names
        // another scene. Row 4 has no numeric number and row 5 lacks its sentence, which gives the
        // two log lines counted below.
        _world.Load(
            "IslandScene,Sign,message,2,-1,-1,小文字の種類\n" +
            "OtherScene,Sign,Message,1,-1,-1,よその看板\n" +
            "Multiple,Sign,,1,2,-1,どこでも&読める&&看板\n" +
            "IslandScene,Sign,Message,x,-1,-1,壊れた行\n" +
            "IslandScene,Sign,Select,3,-1,-1\n" +
            "IslandScene,Other,Select,1,-1,-1,別の出来事\n",
            new[] { sign }, Outside);

        var loader = _world.Parts.Manager.GetComponent<EventCSVLoader>()!;
        Assert.Equal(3, loader.getEventCount());
        Assert.Equal(new[] { "Sign#2", "Sign#1", "Other#1" }, Enumerable.Range(0, 3).Select(i => loader.searchEventInfo(i)!.ToString()));
        Assert.Null(loader.searchEventInfo(3));
        Assert.Null(loader.searchEventInfo(-1));

        var rows = _world.Parts.Areas.Single().EventList;
        // The loader keeps table order (2, then 1) but the area sorts by number, so rows[0] is the
        // Multiple row, whose empty window field reads as MESSAGE.
        Assert.Equal(new[] { 1, 2 }, rows.Select(r => r.EventNumber));
        Assert.All(rows, r => Assert.Equal(ConstData.MESSAGE_WINDOW.MESSAGE, r.WindowState));
        Assert.Equal("どこでも\n読める\n\n看板", rows[0].EventSentence);
        Assert.Equal(2, _world.Host.Log.Recent.Count(l => l.Contains("CSV/eventInfo line")));
    }

    public void Dispose() => _world.Dispose();
}
