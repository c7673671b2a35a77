using Castaway.Engine.Core;
using Castaway.Engine.Rendering;
using Castaway.Game.Data;
using Castaway.Game.Items;
using Castaway.Game.Scenes;

namespace Castaway.Game.Events.Island;

/// <summary>
/// The first ruin door: the script asks for the ruin disk (row 1), lists it (5), sets it in the
/// door with the door's film (6) and opens the passage (8). Once open, or in Free mode, the
/// passage is open whenever the scene loads.
/// </summary>
public sealed class Ruin1DoorEventHandler : BaseEventHandler
{
    public const int EVENT_HAS_DISK = 1;
    public const int EVENT_DISK = 5;
    public const int EVENT_OPEN = 6;
    public const int EVENT_DELETE = 8;
    public const float OPEN_PICTURE_SECONDS = 1f;

    public static readonly int NUM_DISK = 1;

    /// <summary>The door's film.</summary>
    public MovieHandler? _moveHandler;

    /// <summary>The ruin disk, an important item.</summary>
    public MaterialItemInfo? _RuinDisk;

    /// <summary>The way into the next room, inactive while the door is shut.</summary>
    public GameObject? _toRuin2;

    /// <summary>The door's picture.</summary>
    public SpriteRenderer? _door;

    /// <summary>The collider of the shut door.</summary>
    public GameObject? _doorBlock;

    /// <summary>The open door's picture.</summary>
    public Sprite? _doorOpen;

    public override void Awake()
    {
        if (IslandEventFlag.isOpen(Host, DataKey.TAG_EVENT_RUIN1_DOOR))
        {
            deleteEvent();
        }
    }

    public override bool decisionEvent(EventInfoKeeper info) =>
        info.EventNumber == EVENT_HAS_DISK && EventBagItems.countOf(Host, _RuinDisk) >= NUM_DISK;

    public override List<EventSelectMaterialUpdator.StructSelectMaterial> getUseMaterialList(EventInfoKeeper info) =>
        info.EventNumber == EVENT_DISK ? IslandEventMaterials.line(_RuinDisk, NUM_DISK) : new();

    public override IEnumerator<object?> executeEvent(EventInfoKeeper info) => info.EventNumber switch
    {
        EVENT_OPEN => openCoroutine(),
        EVENT_DELETE => IslandEventMaterials.rowOf(deleteEvent),
        _ => EventBagItems.oneFrame(),
    };

    public void deleteEvent()
    {
        GameObject.SetActive(false);
        _toRuin2?.SetActive(true);
        openDoorPicture();
        _doorBlock?.SetActive(false);
    }

    private void openDoorPicture()
    {
        if (_door != null && _doorOpen != null)
        {
            _door.Sprite = _doorOpen;
        }
    }

    private IEnumerator<object?> openCoroutine()
    {
        if (_moveHandler != null)
        {
            _moveHandler._endMovie = false;
            _moveHandler.startMovie();
            StartCoroutine(openPictureLater());
            while (!_moveHandler.EndMovie)
            {
                yield return null;
            }
        }
        else
        {
            openDoorPicture();
        }

        // The disk and the flag are one change; the important disk is taken too.
        Host.Save.Batch(() =>
        {
            IslandEventMaterials.take(Host, _RuinDisk, NUM_DISK, true);
            IslandEventFlag.set(Host, DataKey.TAG_EVENT_RUIN1_DOOR);
        });
        yield return null;
    }

    private IEnumerator<object?> openPictureLater()
    {
        yield return new WaitForSeconds(OPEN_PICTURE_SECONDS);
        openDoorPicture();
    }
}
