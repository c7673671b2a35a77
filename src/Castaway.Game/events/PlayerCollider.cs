using Castaway.Engine.Core;
using Castaway.Engine.Physics;
using Castaway.Engine.Rendering;
using Castaway.Engine.UI;
using Castaway.Game.Data;

namespace Castaway.Game.Events;

/// <summary>
/// On the player: entering an event area shows the event button with the area's icon and tells
/// the keeper where the player stands; leaving any area hides the button and forgets the area.
/// </summary>
public sealed class PlayerCollider : Component, ITriggerListener
{
    public const string TAG_EVENT_AREA = "EventArea";
    public const int SPRITE_QUESTION = 0;
    public const int SPRITE_FISHING = 1;
    public const int SPRITE_ATTENTION = 2;

    public Button? _eventButton;

    public EventAreaKeeper? _eventKeeper;

    /// <summary>Button pictures: question, fishing, attention.</summary>
    public List<Sprite> _buttonImageList = new();

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.Tag != TAG_EVENT_AREA || other.GameObject.GetComponent<EventArea>() is not { } area || _eventKeeper == null)
        {
            return;
        }

        _eventKeeper.Area = area;
        _eventKeeper.NowEvent = null;
        // The opening message starts by itself, so its area offers no button.
        if (area.EventKind != ConstData.EVENT_KIND.START_MESSAGE)
        {
            EventButtonSwitch.setEnabled(_eventButton, _eventButton?.GetComponent<Image>(), true);
        }

        changeEventButtonSprite();
    }

    /// <summary>Whichever area was left, the player counts as outside every area.</summary>
    public void OnTriggerExit2D(Collider2D other)
    {
        if (other.GameObject.Tag != TAG_EVENT_AREA || _eventKeeper == null)
        {
            return;
        }

        EventButtonSwitch.setEnabled(_eventButton, _eventButton?.GetComponent<Image>(), false);
        _eventKeeper.Area = null;
        _eventKeeper.NowEvent = null;
    }

    public void changeEventButtonSprite()
    {
        if (_eventKeeper?.Area is not { } area || _eventButton?.GetComponent<Image>() is not { } image)
        {
            return;
        }

        var index = area.EventKind switch
        {
            ConstData.EVENT_KIND.FISHING => SPRITE_FISHING,
            ConstData.EVENT_KIND.QUESTION => SPRITE_QUESTION,
            _ => SPRITE_ATTENTION,
        };
        if (index < _buttonImageList.Count)
        {
            image.Sprite = _buttonImageList[index];
        }
    }
}
