using Castaway.Engine.Core;

namespace Castaway.Game.Events;

/// <summary>The ending has no player to walk into its area: the keeper is told the area directly, so the dialogue runs there.</summary>
public sealed class EndingEventAreaUpdator : Component
{
    public EventAreaKeeper? _areaKeeper;

    public EventArea? _area;

    public override void Start()
    {
        if (_areaKeeper != null)
        {
            _areaKeeper.Area = _area;
        }
    }
}
