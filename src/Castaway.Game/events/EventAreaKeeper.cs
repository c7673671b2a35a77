using Castaway.Engine.Core;

namespace Castaway.Game.Events;

/// <summary>Which event area the player stands in, and which of its rows is on screen.</summary>
public sealed class EventAreaKeeper : Component
{
    private EventArea? _area;
    private EventInfoKeeper? _nowEvent;

    /// <summary>Changed by the player's trigger contacts (and by scenes that set it directly).</summary>
    public EventArea? Area
    {
        get => _area;
        set => _area = value;
    }

    /// <summary>Written by the dialogue runner; handlers may read it and put it back.</summary>
    public EventInfoKeeper? NowEvent
    {
        get => _nowEvent;
        set => _nowEvent = value;
    }
}
