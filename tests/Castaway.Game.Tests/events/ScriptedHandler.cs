/*
 * Stands in for an event's logic with fixed answers, whichever row is asked about, and logs the
 * number of each row executed.
 */
using Castaway.Game.Events;

namespace Castaway.Game.Tests.Events;

/// <summary>A handler whose answers the test sets; it records the rows whose action ran.</summary>
internal sealed class ScriptedHandler : BaseEventHandler
{
    public List<EventSelectMaterialUpdator.StructSelectMaterial> Materials { get; init; } = new();

    public bool YesEnable { get; init; } = true;

    public bool Decision { get; init; }

    public EventEndState EndState { get; init; } = EventEndState.EVENT_YES;

    public List<int> Executed { get; } = new();

    /// <summary>
    /// Returns a new list on each call, so a caller that adds or removes entries leaves Materials
    /// unchanged.
    /// </summary>
    public override List<EventSelectMaterialUpdator.StructSelectMaterial> getUseMaterialList(EventInfoKeeper info) => new(Materials);

    public override bool isYesSelectEnable(EventInfoKeeper info) => YesEnable;

    public override bool decisionEvent(EventInfoKeeper info) => Decision;

    public override EventEndState getExecuteEndAfterState(EventInfoKeeper info) => EndState;

    public override IEnumerator<object?> executeEvent(EventInfoKeeper info)
    {
        // As this is an iterator, the number is recorded when the routine is first advanced, not
        // when executeEvent is called.
        Executed.Add(info.EventNumber);
        yield return null;
    }
}
