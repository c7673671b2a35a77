using Castaway.Engine.Core;
using Castaway.Engine.UI;

namespace Castaway.Game.Events;

/// <summary>Shows the sentence of the row on screen in its window's text.</summary>
public sealed class EventMessageUpdator : Component
{
    public EventAreaKeeper? _areaKeeper;

    public Text? _messageText;

    /// <summary>Without a row on screen the text stays as it was.</summary>
    public void updateMessage()
    {
        if (_areaKeeper?.NowEvent is { } now && _messageText != null)
        {
            _messageText.Value = now.EventSentence;
        }
    }
}
