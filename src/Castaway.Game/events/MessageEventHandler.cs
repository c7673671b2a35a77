namespace Castaway.Game.Events;

/// <summary>
/// The handler of areas whose script holds only messages and plain questions (signs, things to
/// look at): every answer is the default, and an event row has nothing to do.
/// </summary>
public sealed class MessageEventHandler : BaseEventHandler
{
    public override IEnumerator<object?> executeEvent(EventInfoKeeper info)
    {
        yield return null;
    }
}
