using Castaway.Engine.Core;
using Castaway.Game.Data;
using Castaway.Game.Items;

namespace Castaway.Game.Events.Island;

/// <summary>
/// The broken bridge: its script asks whether three logs are in the bag (row 2), lists them (3),
/// mends the bridge behind a dark fade (4) and closes the area for good (6). Once mended, or in
/// Free mode, the bridge is whole whenever the scene loads.
/// </summary>
public sealed class BridgeRepairEventHandler : BaseEventHandler
{
    public const int EVENT_HAS_LOGS = 2;
    public const int EVENT_LOGS = 3;
    public const int EVENT_REPAIR = 4;
    public const int EVENT_DELETE = 6;
    public const float FADE_SECONDS = 0.5f;
    public const float DARK_SECONDS = 1f;

    public static readonly int NUM_MARUTA = 3;

    /// <summary>The mended bridge's picture, hidden while the bridge is broken.</summary>
    public GameObject? _bridgeObject;

    /// <summary>The broken bridge's picture, shown until the bridge is mended.</summary>
    public GameObject? _brokenObject;

    /// <summary>The collider that blocks the crossing while the bridge is broken.</summary>
    public GameObject? _bridgeBlock;

    /// <summary>The log.</summary>
    public MaterialItemInfo? _maruta;

    /// <summary>The scene's screen fade.</summary>
    public FadeEventCoroutine? _fadeImage;

    public override void Awake()
    {
        if (IslandEventFlag.isOpen(Host, DataKey.TAG_EVENT_BRIDGE_REPAIR))
        {
            makeBridge();
            deleteEvent();
        }
    }

    public override bool decisionEvent(EventInfoKeeper info) =>
        info.EventNumber == EVENT_HAS_LOGS && EventBagItems.countOf(Host, _maruta) >= NUM_MARUTA;

    public override List<EventSelectMaterialUpdator.StructSelectMaterial> getUseMaterialList(EventInfoKeeper info) =>
        info.EventNumber == EVENT_LOGS ? IslandEventMaterials.line(_maruta, NUM_MARUTA) : new();

    public override IEnumerator<object?> executeEvent(EventInfoKeeper info) => info.EventNumber switch
    {
        EVENT_REPAIR => repairCoroutine(),
        EVENT_DELETE => IslandEventMaterials.rowOf(deleteEvent),
        _ => EventBagItems.oneFrame(),
    };

    public void makeBridge()
    {
        _bridgeObject?.SetActive(true);
        _brokenObject?.SetActive(false);
        _bridgeBlock?.SetActive(false);
    }

    public void deleteEvent() => GameObject.SetActive(false);

    private IEnumerator<object?> repairCoroutine()
    {
        // The logs and the flag are one change: a crash leaves the bridge broken and the logs kept, or mended and spent.
        Host.Save.Batch(() =>
        {
            IslandEventMaterials.take(Host, _maruta, NUM_MARUTA, false);
            IslandEventFlag.set(Host, DataKey.TAG_EVENT_BRIDGE_REPAIR);
        });

        if (_fadeImage != null)
        {
            _fadeImage.changeFadeImage(true);
            yield return _fadeImage.fadeCoroutine(true, FADE_SECONDS);
        }

        makeBridge();
        yield return new WaitForSeconds(DARK_SECONDS);
        if (_fadeImage != null)
        {
            yield return _fadeImage.fadeCoroutine(false, FADE_SECONDS);
            _fadeImage.changeFadeImage(false);
        }

        yield return null;
    }
}
