using Castaway.Engine.Core;
using Castaway.Game.Data;
using Castaway.Game.Items;
using Castaway.Game.Scenes;

namespace Castaway.Game.Events.Island;

/// <summary>
/// The rock on the way to the hill: its script asks for five explosives (row 2), lists them (3),
/// plays the blast film and clears the way (4) and closes the area for good (6). Once blasted, or
/// in Free mode, the rock is gone whenever the scene loads.
/// </summary>
public sealed class RockBreakEventHandler : BaseEventHandler
{
    public const int EVENT_HAS_KAYAKU = 2;
    public const int EVENT_KAYAKU = 3;
    public const int EVENT_BLAST = 4;
    public const int EVENT_DELETE = 6;

    public static readonly int NUM_KAYAKU = 5;

    /// <summary>The rock's picture.</summary>
    public GameObject? _rockObject;

    /// <summary>The collider that blocks the way while the rock stands.</summary>
    public GameObject? _rockBlock;

    /// <summary>The blast film.</summary>
    public MovieHandler? _moveHandler;

    /// <summary>The explosive.</summary>
    public MaterialItemInfo? _kayaku;

    public override void Awake()
    {
        if (IslandEventFlag.isOpen(Host, DataKey.TAG_EVENT_ROCK_BREAK))
        {
            breakRock();
            deleteEvent();
        }
    }

    public override bool decisionEvent(EventInfoKeeper info) =>
        info.EventNumber == EVENT_HAS_KAYAKU && EventBagItems.countOf(Host, _kayaku) >= NUM_KAYAKU;

    public override List<EventSelectMaterialUpdator.StructSelectMaterial> getUseMaterialList(EventInfoKeeper info) =>
        info.EventNumber == EVENT_KAYAKU ? IslandEventMaterials.line(_kayaku, NUM_KAYAKU) : new();

    public override IEnumerator<object?> executeEvent(EventInfoKeeper info) => info.EventNumber switch
    {
        EVENT_BLAST => blastCoroutine(),
        EVENT_DELETE => IslandEventMaterials.rowOf(deleteEvent),
        _ => EventBagItems.oneFrame(),
    };

    public void breakRock()
    {
        _rockObject?.SetActive(false);
        _rockBlock?.SetActive(false);
    }

    public void deleteEvent() => GameObject.SetActive(false);

    private IEnumerator<object?> blastCoroutine()
    {
        if (_moveHandler != null)
        {
            _moveHandler._endMovie = false;
            _moveHandler.startMovie();
            while (!_moveHandler.EndMovie)
            {
                yield return null;
            }
        }

        breakRock();
        // The explosives and the flag are one change: a crash after the film leaves both or neither.
        Host.Save.Batch(() =>
        {
            IslandEventMaterials.take(Host, _kayaku, NUM_KAYAKU, false);
            IslandEventFlag.set(Host, DataKey.TAG_EVENT_ROCK_BREAK);
        });
        yield return null;
    }
}
