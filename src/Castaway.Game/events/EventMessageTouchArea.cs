using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Castaway.Game.Player;
using Castaway.Game.Sound;

namespace Castaway.Game.Events;

/// <summary>
/// The panel over the whole message window: a touch that begins on it advances the dialogue.
/// The hit is recognised by the panel's object name, so a copy of the panel elsewhere counts too.
/// </summary>
public sealed class EventMessageTouchArea : Component, IUpdatable
{
    public const string SOUND_BUTTON = "sound_button";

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
            Host.Single<SoundManager>()?.ManagerSE?.playSoundEffect(SOUND_BUTTON);
            // The step runs on the button: this panel goes away with its window before the step ends.
            _eventButton?.startClickEvent(true);
        }
    }

    private bool isTouchMyUI(IReadOnlyList<UIHit> hits)
    {
        foreach (var hit in hits)
        {
            if (hit.GameObject.Name == GameObject.Name)
            {
                return true;
            }
        }

        return false;
    }
}
