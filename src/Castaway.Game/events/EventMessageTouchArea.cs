using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Castaway.Game.Player;
using Castaway.Game.Sound;

namespace Castaway.Game.Events;

/// <summary>
/// The panel over the whole message window: a touch that begins on it advances the dialogue.
/// The hit is recognised by the panel's object name, so a copy of the panel elsewhere counts too,
/// but only when nothing lies over it.
/// </summary>
public sealed class EventMessageTouchArea : Component, IUpdatable
{
    public const string SOUND_BUTTON = SoundPlayer.SOUND_BUTTON;

    public EventPlayerButton? _eventButton;

    public void Update()
    {
        var reading = TouchUtility.readTouch(Host);
        if (reading.Phase != TouchInfo.Began)
        {
            return;
        }

        if (reading.OverUI && isTouchMyUI(reading.Hits))
        {
            SEManager.playOn(Host, SOUND_BUTTON);
            // The step runs on the button: this panel goes away with its window before the step ends.
            _eventButton?.startClickEvent(true);
        }
    }

    /// <summary>
    /// The panel must be the front-most element under the touch: a window over the message (the
    /// day-end or collapse window with its dimmer) takes every tap that falls on it.
    /// </summary>
    private bool isTouchMyUI(IReadOnlyList<UIHit> hits) => hits.Count > 0 && hits[0].GameObject.Name == GameObject.Name;
}
