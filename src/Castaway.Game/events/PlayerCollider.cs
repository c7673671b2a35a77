using Castaway.Engine.Core;
using Castaway.Engine.Physics;
using Castaway.Engine.Rendering;
using Castaway.Engine.UI;
using Castaway.Game.Data;

namespace Castaway.Game.Events;

/// <summary>
/// On the player: entering an event area shows the event button with the area's icon and tells
/// the keeper where the player stands. Leaving the area the keeper holds falls back to another
/// area the player still stands in, or hides the button; leaving any other area changes nothing,
/// so walking from one area into an overlapping one never leaves the player without its button.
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

    /// <summary>The areas the player stands in, in the order they were entered.</summary>
    private readonly List<EventArea> _insideAreas = new();

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.Tag != TAG_EVENT_AREA || other.GameObject.GetComponent<EventArea>() is not { } area || _eventKeeper == null)
        {
            return;
        }

        _insideAreas.Remove(area);
        _insideAreas.Add(area);
        select(area);
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (other.GameObject.Tag != TAG_EVENT_AREA || _eventKeeper == null)
        {
            return;
        }

        // By object, not component: an event may already have taken its area's component away.
        // A loop, not a lambda: a closure over the object would be made at every exit.
        var left = other.GameObject;
        for (var i = _insideAreas.Count - 1; i >= 0; i--)
        {
            if (_insideAreas[i].GameObject == left)
            {
                _insideAreas.RemoveAt(i);
            }
        }

        if (_eventKeeper.Area != null && _eventKeeper.Area.GameObject != left)
        {
            return;
        }

        // An area an event has since switched off no longer counts.
        _insideAreas.RemoveAll(static area => area.GameObject.Destroyed || !area.GameObject.ActiveInHierarchy || !area.Enabled);
        if (_insideAreas.Count > 0)
        {
            select(_insideAreas[^1]);
            return;
        }

        EventButtonSwitch.setEnabled(_eventButton, _eventButton?.GetComponent<Image>(), false);
        _eventKeeper.Area = null;
        _eventKeeper.NowEvent = null;
    }

    private void select(EventArea area)
    {
        _eventKeeper!.Area = area;
        _eventKeeper.NowEvent = null;
        // The opening message starts by itself, so its area offers no button.
        EventButtonSwitch.setEnabled(_eventButton, _eventButton?.GetComponent<Image>(), area.EventKind != ConstData.EVENT_KIND.START_MESSAGE);
        changeEventButtonSprite();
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
