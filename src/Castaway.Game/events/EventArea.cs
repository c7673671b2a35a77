using Castaway.Engine.Core;
using Castaway.Game.Data;

namespace Castaway.Game.Events;

/// <summary>
/// A trigger zone on the map that owns the rows of one event, sorted by number, and answers which
/// row comes next. Its object also carries the collider tagged "EventArea" and the event's handler.
/// </summary>
public sealed class EventArea : Component
{
    /// <summary>Numbers from here up are never the start of a dialogue; also the "no row" answer inside the search.</summary>
    public const int NOT_FOUND_NUMBER = 999;

    public string _eventName = "";

    public ConstData.EVENT_KIND _eventKind = ConstData.EVENT_KIND.QUESTION;

    /// <summary>True: the event button stays visible during the dialogue; false: it hides until the dialogue closes.</summary>
    public bool _viewButton = true;

    private readonly List<EventInfoKeeper> _eventList = new();

    public string EventName => _eventName;

    public ConstData.EVENT_KIND EventKind => _eventKind;

    public bool ViewButton => _viewButton;

    /// <summary>The area's rows in number order.</summary>
    public IReadOnlyList<EventInfoKeeper> EventList => _eventList;

    public void addEventData(EventInfoKeeper info)
    {
        _eventList.Add(info);
        _eventList.Sort(static (a, b) => a.EventNumber.CompareTo(b.EventNumber));
    }

    /// <summary>The row after <paramref name="before"/> on that outcome (the first row when before is null), or null when the dialogue is over.</summary>
    public EventInfoKeeper? getNextMessage(EventInfoKeeper? before, bool yesState)
    {
        if (_eventList.Count == 0)
        {
            return null;
        }

        var number = getNextExecuteNumber(before, yesState);
        return number < 0 ? null : getSameExecuteNumberInfo(number);
    }

    public int getNextExecuteNumber(EventInfoKeeper? before, bool yesState)
    {
        if (before == null)
        {
            return getMinNumber();
        }

        return yesState ? before.EventYesNumber : before.EventNoNumber;
    }

    /// <summary>The smallest row number below 999, or −1 when there is none.</summary>
    public int getMinNumber()
    {
        var min = NOT_FOUND_NUMBER;
        foreach (var info in _eventList)
        {
            if (info.EventNumber < min)
            {
                min = info.EventNumber;
            }
        }

        return min == NOT_FOUND_NUMBER ? -1 : min;
    }

    public EventInfoKeeper? getSameExecuteNumberInfo(int number)
    {
        foreach (var info in _eventList)
        {
            if (info.EventNumber == number)
            {
                return info;
            }
        }

        return null;
    }
}
