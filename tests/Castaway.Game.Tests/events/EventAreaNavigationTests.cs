/*
 * Checks how an EventArea orders its rows and walks a dialogue, without map or script: the Area
 * helper feeds rows straight into a component on a test host. A null current row asks for the
 * start; otherwise the yes or no number of the current row picks the next, and null means the
 * dialogue is over.
 */
using Castaway.Game.Events;
using Castaway.Tests.Support;

namespace Castaway.Game.Tests.Events;

public sealed class EventAreaNavigationTests : IDisposable
{
    private readonly GameTestHost _game = new();

    [Fact]
    public void RowsAddedOutOfOrderAreKeptByNumberAndTheDialogueStartsAtTheSmallest()
    {
        var area = Area((3, -1, -1), (1, 2, -1), (2, 3, 5));

        Assert.Equal(new[] { 1, 2, 3 }, area.EventList.Select(r => r.EventNumber));
        Assert.Equal(1, area.getNextMessage(null, false)!.EventNumber);
        Assert.Equal(1, area.getMinNumber());
    }

    [Theory]
    [InlineData(1, true, 2)]
    [InlineData(1, false, -1)]
    [InlineData(2, true, 3)]
    [InlineData(2, false, -1)]
    [InlineData(3, true, -1)]
    public void TheNextRowFollowsTheYesOrNoNumberAndNoneEndsTheDialogue(int from, bool yes, int next)
    {
        // Row 2's no number names row 5, which the area does not have.
        var area = Area((1, 2, -1), (2, 3, 5), (3, -1, -1));

        var row = area.getNextMessage(area.getSameExecuteNumberInfo(from), yes);

        // A null row is turned into -1 so that the inline data can express the end as an int.
        Assert.Equal(next, row?.EventNumber ?? -1);
    }

    /// <summary>
    /// With 999 and 7 the start is 7; with only 999 and 1000, or no rows, getMinNumber gives -1 and
    /// no first row is returned.
    /// </summary>
    [Theory]
    [InlineData(new[] { 999 }, -1)]
    [InlineData(new[] { 1000, 999 }, -1)]
    [InlineData(new[] { 999, 7 }, 7)]
    [InlineData(new int[0], -1)]
    public void NumbersFrom999UpNeverStartADialogue(int[] numbers, int min)
    {
        var area = Area(numbers.Select(n => (n, -1, -1)).ToArray());

        Assert.Equal(min, area.getMinNumber());
        Assert.Equal(min < 0, area.getNextMessage(null, true) == null);
    }

    public void Dispose() => _game.Dispose();

    private EventArea Area(params (int Number, int Yes, int No)[] rows)
    {
        var area = _game.Add<EventArea>(a => a._eventName = "Boat");
        foreach (var (number, yes, no) in rows)
        {
            area.addEventData(new EventInfoKeeper("Boat", "Message", number, yes, no, $"row {number}"));
        }

        return area;
    }
}
