using Castaway.Engine.Animation;
using Castaway.Engine.Core;
using Castaway.Game.Data;
using Castaway.Game.Items;

namespace Castaway.Game.Events.Island;

/// <summary>
/// The bats at the cave mouth: the script asks for a mint spray (row 2), lists it (5), sprays and
/// drives the bats off (6) and closes the area for good (8). Once gone, or in Free mode, no bats
/// hang there when the scene loads.
/// </summary>
public sealed class BatRemoveEventHandler : BaseEventHandler
{
    public const int EVENT_HAS_MINTSUI = 2;
    public const int EVENT_MINTSUI = 5;
    public const int EVENT_REMOVE = 6;
    public const int EVENT_DELETE = 8;
    public const string REMOVE_STATE = "BatRemoveAnimation";

    public static readonly int NUM_MINTSUI = 1;

    /// <summary>The bats' animation state machine, on the bats' picture.</summary>
    public Animator? _batObject;

    /// <summary>The collider that blocks the cave mouth while the bats hang there.</summary>
    public GameObject? _batBlock;

    /// <summary>The mint spray.</summary>
    public MaterialItemInfo? _mintSui;

    public BatMintSuiEffectAnimeManager? _mintSuiManager;

    public bool _remove;

    public bool _splashMintsui;

    public override void Awake()
    {
        if (IslandEventFlag.isOpen(Host, DataKey.TAG_EVENT_BAT_REMOVE))
        {
            endRemoveBats();
            deleteEvent();
        }
    }

    public override bool decisionEvent(EventInfoKeeper info) =>
        info.EventNumber == EVENT_HAS_MINTSUI && EventBagItems.countOf(Host, _mintSui) >= NUM_MINTSUI;

    public override List<EventSelectMaterialUpdator.StructSelectMaterial> getUseMaterialList(EventInfoKeeper info) =>
        info.EventNumber == EVENT_MINTSUI ? IslandEventMaterials.line(_mintSui, NUM_MINTSUI) : new();

    public override IEnumerator<object?> executeEvent(EventInfoKeeper info) => info.EventNumber switch
    {
        EVENT_REMOVE => removeCoroutine(),
        EVENT_DELETE => IslandEventMaterials.rowOf(deleteEvent),
        _ => EventBagItems.oneFrame(),
    };

    /// <summary>The bats have flown (the end of their flight, or a scene that loads with them gone).</summary>
    public void endRemoveBats()
    {
        _remove = true;
        _batObject?.GameObject.SetActive(false);
        _batBlock?.SetActive(false);
    }

    public void removeBatsAnimation() => _batObject?.Play(REMOVE_STATE);

    public void deleteEvent() => GameObject.SetActive(false);

    private IEnumerator<object?> removeCoroutine()
    {
        if (_mintSuiManager != null)
        {
            _mintSuiManager.splashMintSui();
            while (!_splashMintsui)
            {
                yield return null;
            }
        }

        // The spray and the flag are one change.
        Host.Save.Batch(() =>
        {
            IslandEventMaterials.take(Host, _mintSui, NUM_MINTSUI, false);
            IslandEventFlag.set(Host, DataKey.TAG_EVENT_BAT_REMOVE);
        });

        if (_batObject != null)
        {
            removeBatsAnimation();
            while (!_remove)
            {
                yield return null;
            }
        }
        else
        {
            endRemoveBats();
        }

        yield return null;
    }
}
