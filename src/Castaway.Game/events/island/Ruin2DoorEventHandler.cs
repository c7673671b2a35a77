using Castaway.Engine.Animation;
using Castaway.Engine.Core;
using Castaway.Engine.Rendering;
using Castaway.Game.Data;

namespace Castaway.Game.Events.Island;

/// <summary>
/// The second ruin door: the tile puzzle (row 2, yes once solved, no when the window was closed
/// unsolved), the door sinking away (4) and the open passage (6). Once open, or in Free mode, the
/// passage is open whenever the scene loads.
/// </summary>
public sealed class Ruin2DoorEventHandler : BaseEventHandler
{
    public const int EVENT_PUZZLE = 2;
    public const int EVENT_DOOR = 4;
    public const int EVENT_DELETE = 6;
    public const string DOOR_STATE = "Ruin2DoorAnimation";

    /// <summary>The way into the inner room, inactive while the door is shut.</summary>
    public GameObject? _toRuin3;

    public GameObject? _puzzleWindow;

    /// <summary>The door's animation state machine, on the door's picture.</summary>
    public Animator? _doorAnimation;

    public SpriteRenderer? _doorImage;

    /// <summary>The door's picture once the puzzle is solved.</summary>
    public Sprite? _doorClearImage;

    /// <summary>Holds taps off while the door opens.</summary>
    public GameObject? _gurd;

    /// <summary>The collider of the shut door.</summary>
    public GameObject? _doorBlock;

    public bool _puzzleClear;

    public bool _animationNow;

    public EventEndState _eventState = EventEndState.EVENT_YES;

    public bool PuzzleClear => _puzzleClear;

    public override void Awake()
    {
        if (IslandEventFlag.isOpen(Host, DataKey.TAG_EVENT_RUIN2_DOOR))
        {
            deleteEvent();
        }
    }

    public override EventEndState getExecuteEndAfterState(EventInfoKeeper info) => _eventState;

    public override IEnumerator<object?> executeEvent(EventInfoKeeper info)
    {
        _eventState = EventEndState.EVENT_YES;
        return info.EventNumber switch
        {
            EVENT_PUZZLE => puzzleCoroutine(),
            EVENT_DOOR => doorCoroutine(),
            EVENT_DELETE => IslandEventMaterials.rowOf(deleteEvent),
            _ => EventBagItems.oneFrame(),
        };
    }

    public void clearPuzzle() => _puzzleClear = true;

    /// <summary>The end of the door's animation.</summary>
    public void endAnimation() => _animationNow = false;

    public void changeDoorImage()
    {
        if (_doorImage != null && _doorClearImage != null)
        {
            _doorImage.Sprite = _doorClearImage;
        }
    }

    public void deleteEvent()
    {
        GameObject.SetActive(false);
        _toRuin3?.SetActive(true);
        _doorAnimation?.GameObject.SetActive(false);
        _doorBlock?.SetActive(false);
    }

    private IEnumerator<object?> puzzleCoroutine()
    {
        if (_puzzleWindow != null)
        {
            _puzzleWindow.SetActive(true);
            while (_puzzleWindow.ActiveSelf)
            {
                yield return null;
            }
        }

        if (_puzzleClear)
        {
            changeDoorImage();
        }
        else
        {
            _eventState = EventEndState.EVENT_NO;
        }

        yield return null;
    }

    private IEnumerator<object?> doorCoroutine()
    {
        _gurd?.SetActive(true);
        if (_doorAnimation != null)
        {
            _animationNow = true;
            _doorAnimation.Play(DOOR_STATE);
            while (_animationNow)
            {
                yield return null;
            }
        }

        _gurd?.SetActive(false);
        IslandEventFlag.set(Host, DataKey.TAG_EVENT_RUIN2_DOOR);
        yield return null;
    }
}
