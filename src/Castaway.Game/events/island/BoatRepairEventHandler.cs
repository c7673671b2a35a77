/*
 * Answers the numbered rows of the boat's event script. readSettings fills the three items that
 * the other methods count, list and pay with, so it has to run before them. Yes/no rows go to
 * decisionEvent, which reads the saved repair and fuel flags or counts the bag; material rows go
 * to getUseMaterialList, and action rows to executeEvent, which hands back the coroutine to run.
 * Progress is kept in the two save flags, not in fields, so it outlasts this object.
 */
using Castaway.Engine.Core;
using Castaway.Engine.Maps;
using Castaway.Game.Data;
using Castaway.Game.Items;
using Castaway.Game.Scenes;
using Castaway.Game.Timing;

namespace Castaway.Game.Events.Island;

/// <summary>
/// The castaway's own broken boat on the beach. It needs an engine and the screw (rows 3 to 6),
/// then five oil flowers (10 to 12); repaired and fuelled, it starts the boat ending (15). The
/// area names the three items ("engine", "screw", "oilFlower").
/// </summary>
public sealed class BoatRepairEventHandler : BaseEventHandler, IEventAreaSettings
{
    public const int EVENT_REPAIRED = 1;
    public const int EVENT_HAS_PARTS = 3;
    public const int EVENT_PARTS_MATERIAL = 5;
    public const int EVENT_REPAIR = 6;
    public const int EVENT_FUELLED = 8;
    public const int EVENT_HAS_OIL = 10;
    public const int EVENT_OIL_MATERIAL = 11;
    public const int EVENT_FUEL = 12;
    public const int EVENT_ENDING = 15;

    /// <summary>
    /// Shared by the bag check, the material list and the payment, so the amounts asked for, shown
    /// and paid stay equal.
    /// </summary>
    public const int NUM_OIL_FLOWER = 5;

    public const string REPAIR_KEY = DataKey.DATAKEY_EVENT_INFO + DataKey.TAG_EVENT_BOAT_REPAIR;
    public const string FUEL_KEY = DataKey.DATAKEY_EVENT_INFO + DataKey.TAG_EVENT_BOAT_FUEL;

    public ItemDefinition? _engine;

    public ItemDefinition? _screw;

    public ItemDefinition? _oilFlower;

    public MovieHandler? _movieHandler;

    /// <summary>Leads to the ending scene.</summary>
    public SceneFader? _sceneFader;

    public void readSettings(TiledObject area, IReadOnlyDictionary<string, TiledMap> targets, Action<string> report)
    {
        var catalogue = Host.Single<AllDataAccessor>()?.getAllItemList();
        _engine = EventAreaItems.readOne(area, EventAreaItems.ENGINE, catalogue, report);
        _screw = EventAreaItems.readOne(area, EventAreaItems.SCREW, catalogue, report);
        _oilFlower = EventAreaItems.readOne(area, EventAreaItems.OIL_FLOWER, catalogue, report);
    }

    /// <summary>Free mode has no boat to repair.</summary>
    public override void Awake()
    {
        // Without a ModeGetter the mode counts as true and the area stays; it is removed only when
        // getMode answers false.
        if (!(Host.Single<ModeGetter>()?.getMode() ?? true))
        {
            Host.Destroy(GameObject);
        }
    }

    public override bool decisionEvent(EventInfoKeeper info) => info.EventNumber switch
    {
        EVENT_REPAIRED => Host.Save.LoadBool(REPAIR_KEY),
        EVENT_HAS_PARTS => hasParts(),
        EVENT_FUELLED => Host.Save.LoadBool(FUEL_KEY),
        EVENT_HAS_OIL => hasOil(),
        _ => base.decisionEvent(info),
    };

    public override List<EventSelectMaterialUpdator.StructSelectMaterial> getUseMaterialList(EventInfoKeeper info) => info.EventNumber switch
    {
        EVENT_PARTS_MATERIAL => EventMaterialLines.of((_engine, 1), (_screw, 1)),
        EVENT_OIL_MATERIAL => EventMaterialLines.of((_oilFlower, NUM_OIL_FLOWER)),
        _ => base.getUseMaterialList(info),
    };

    public override IEnumerator<object?> executeEvent(EventInfoKeeper info)
    {
        // No case tests the bag or the flags itself: the script has to ask rows 3 and 10 before it
        // runs 6 and 12.
        switch (info.EventNumber)
        {
            case EVENT_REPAIR:
                // The amounts must match the material list of row 5, and REPAIR_KEY is the flag
                // row 1 reads back.
                EventItemPayment.pay(Host, REPAIR_KEY, true, (_engine, 1), (_screw, 1));
                return EventBagItems.oneFrame();
            case EVENT_FUEL:
                EventItemPayment.pay(Host, FUEL_KEY, true, (_oilFlower, NUM_OIL_FLOWER));
                return EventBagItems.oneFrame();
            case EVENT_ENDING:
                return EscapeEnding.play(Host, _movieHandler, _sceneFader, GetComponent<PauseTimer>(), EscapeEnding.BOAT, untilFadeMax: true);
            default:
                return EventBagItems.oneFrame();
        }
    }

    private bool hasParts() => EventBagItems.countOf(Host, _engine?.MaterialItemInfo) > 0 && EventBagItems.countOf(Host, _screw?.MaterialItemInfo) > 0;

    /// <summary>
    /// With 4 flowers the answer is no, with 5 or more yes; row 12 still pays just 5.
    /// </summary>
    private bool hasOil() => EventBagItems.countOf(Host, _oilFlower?.MaterialItemInfo) >= NUM_OIL_FLOWER;
}
