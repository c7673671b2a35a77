using Castaway.Game.Data;

namespace Castaway.Game.Events;

/// <summary>One row of the event script, as loaded; it never changes afterwards.</summary>
public sealed class EventInfoKeeper
{
    private readonly string _eventName;
    private readonly ConstData.MESSAGE_WINDOW _windowState;
    private readonly int _eventNumber;
    private readonly int _eventYesNumber;
    private readonly int _eventNoNumber;
    private readonly string _eventSentence;

    /// <summary>A window kind other than "Message", "Select", "Decision" or "Event" (case counts) is a message.</summary>
    public EventInfoKeeper(string name, string windowKind, int number, int yesNumber, int noNumber, string sentence)
    {
        _eventName = name;
        _windowState = windowKind switch
        {
            "Select" => ConstData.MESSAGE_WINDOW.SELECT,
            "Decision" => ConstData.MESSAGE_WINDOW.DECISION,
            "Event" => ConstData.MESSAGE_WINDOW.EVENT,
            _ => ConstData.MESSAGE_WINDOW.MESSAGE,
        };
        _eventNumber = number;
        _eventYesNumber = yesNumber;
        _eventNoNumber = noNumber;
        _eventSentence = sentence;
    }

    public string EventName => _eventName;

    public ConstData.MESSAGE_WINDOW WindowState => _windowState;

    public int EventNumber => _eventNumber;

    /// <summary>The row that follows a Yes outcome; a negative number ends the dialogue.</summary>
    public int EventYesNumber => _eventYesNumber;

    /// <summary>The row that follows a No outcome; a negative number ends the dialogue.</summary>
    public int EventNoNumber => _eventNoNumber;

    public string EventSentence => _eventSentence;

    public override string ToString() => $"{_eventName}#{_eventNumber}";
}
