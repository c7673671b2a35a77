using Castaway.Engine.Core;

namespace Castaway.Game.Events;

/// <summary>
/// The contract of every event: an area's object carries exactly one handler, and the dialogue
/// runner asks it by row kind. A handler answers only for the row numbers its script gives it and
/// leaves every other row to these defaults.
/// </summary>
public abstract class BaseEventHandler : Component
{
    public enum EventEndState
    {
        EVENT_END = -1,
        EVENT_NO = 0,
        EVENT_YES = 1,
    }

    /// <summary>Material lines for a question; a non-empty list shows the material window.</summary>
    public virtual List<EventSelectMaterialUpdator.StructSelectMaterial> getUseMaterialList(EventInfoKeeper info) => new();

    /// <summary>Whether a question's Yes buttons can be pressed.</summary>
    public virtual bool isYesSelectEnable(EventInfoKeeper info) => true;

    /// <summary>A decision row follows its yes number on true, its no number on false.</summary>
    public virtual bool decisionEvent(EventInfoKeeper info) => false;

    /// <summary>Asked after the action of an event row has finished: which way the dialogue goes on.</summary>
    public virtual EventEndState getExecuteEndAfterState(EventInfoKeeper info) => EventEndState.EVENT_YES;

    /// <summary>The action of an event row, a routine the runner waits for.</summary>
    public abstract IEnumerator<object?> executeEvent(EventInfoKeeper info);
}
