using Castaway.Engine.Core;
using Castaway.Engine.Maps;
using Castaway.Game.Data;
using Castaway.Game.Items;
using Castaway.Game.Scenes;
using Castaway.Game.Timing;

namespace Castaway.Game.Events.Island;

/// <summary>
/// The stranded robot on the hilltop. Its parts window (row 2) leads to the engine (3), the tank
/// (4) or the power switch (5). The engine, in from the start, can be taken out (9; not into a
/// full bag) and put back (14); ten oil flowers fill the tank (21); with both in place the switch
/// starts the robot ending (30). The area names the engine and the oil flower ("engine",
/// "oilFlower") and the sign beside the robot that only Survival has ("frontEvent").
/// </summary>
public sealed class RobotBackEventHandler : BaseEventHandler, IEventAreaSettings
{
    public const int EVENT_PARTS_WINDOW = 2;
    public const int EVENT_IS_ENGINE = 3;
    public const int EVENT_IS_TANK = 4;
    public const int EVENT_IS_POWER = 5;
    public const int EVENT_ENGINE_IN = 6;
    public const int EVENT_TAKE_ENGINE = 9;
    public const int EVENT_HAS_ENGINE = 12;
    public const int EVENT_ENGINE_MATERIAL = 13;
    public const int EVENT_PUT_ENGINE = 14;
    public const int EVENT_FUEL_IN = 16;
    public const int EVENT_HAS_OIL = 19;
    public const int EVENT_OIL_MATERIAL = 20;
    public const int EVENT_FILL_TANK = 21;
    public const int EVENT_READY = 24;
    public const int EVENT_ENDING = 30;

    public const string PART_ENGINE = "Engine";
    public const string PART_TANK = "Tank";
    public const string PART_POWER = "Power";
    public const string PROPERTY_FRONT_EVENT = "frontEvent";

    /// <summary>Oil flowers the tank takes.</summary>
    public const int NUM_OIL_FLOWER = 10;

    public const string ENGINE_KEY = DataKey.DATAKEY_EVENT_INFO + DataKey.TAG_EVENT_ROBOT_ENGINE;
    public const string FUEL_KEY = DataKey.DATAKEY_EVENT_INFO + DataKey.TAG_EVENT_ROBOT_FUEL;

    public ItemDefinition? _engineItem;

    public ItemDefinition? _oilFlower;

    /// <summary>The parts window; its three part buttons call <see cref="selectParts"/>.</summary>
    public GameObject? _robotHandleWindow;

    public MovieHandler? _movieHandler;

    /// <summary>Leads to the ending scene.</summary>
    public SceneFader? _sceneFader;

    /// <summary>A neighbouring event that exists only in Survival mode.</summary>
    public GameObject? _frontEvent;

    private string _frontEventName = "";
    private EventEndState _eventState = EventEndState.EVENT_YES;
    private string _selectParts = "";

    public string SelectParts => _selectParts;

    public void readSettings(TiledObject area, IReadOnlyDictionary<string, TiledMap> targets, Action<string> report)
    {
        var catalogue = Host.Single<AllDataAccessor>()?.getAllItemList();
        _engineItem = EventAreaItems.readOne(area, EventAreaItems.ENGINE, catalogue, report);
        _oilFlower = EventAreaItems.readOne(area, EventAreaItems.OIL_FLOWER, catalogue, report);
        _frontEventName = area.GetString(PROPERTY_FRONT_EVENT);
    }

    /// <summary>Free mode has no robot: it and its sign go.</summary>
    public override void Awake()
    {
        _frontEvent ??= sibling(_frontEventName);
        if (Host.Single<ModeGetter>()?.getMode() ?? true)
        {
            return;
        }

        if (_frontEvent != null)
        {
            Host.Destroy(_frontEvent);
        }

        Host.Destroy(GameObject);
    }

    public void selectParts(string part) => _selectParts = part;

    public override bool decisionEvent(EventInfoKeeper info) => info.EventNumber switch
    {
        EVENT_IS_ENGINE => _selectParts == PART_ENGINE,
        EVENT_IS_TANK => _selectParts == PART_TANK,
        EVENT_IS_POWER => _selectParts == PART_POWER,
        EVENT_ENGINE_IN => Host.Save.LoadBool(ENGINE_KEY),
        EVENT_HAS_ENGINE => EventBagItems.countOf(Host, _engineItem?.MaterialItemInfo) > 0,
        EVENT_FUEL_IN => Host.Save.LoadBool(FUEL_KEY),
        EVENT_HAS_OIL => EventBagItems.countOf(Host, _oilFlower?.MaterialItemInfo) > NUM_OIL_FLOWER - 1,
        EVENT_READY => Host.Save.LoadBool(FUEL_KEY) && Host.Save.LoadBool(ENGINE_KEY),
        _ => base.decisionEvent(info),
    };

    public override List<EventSelectMaterialUpdator.StructSelectMaterial> getUseMaterialList(EventInfoKeeper info) => info.EventNumber switch
    {
        EVENT_ENGINE_MATERIAL => EventMaterialLines.of((_engineItem, 1)),
        EVENT_OIL_MATERIAL => EventMaterialLines.of((_oilFlower, NUM_OIL_FLOWER)),
        _ => base.getUseMaterialList(info),
    };

    public override EventEndState getExecuteEndAfterState(EventInfoKeeper info) => _eventState;

    public override IEnumerator<object?> executeEvent(EventInfoKeeper info)
    {
        _eventState = EventEndState.EVENT_YES;
        return info.EventNumber switch
        {
            EVENT_PARTS_WINDOW => partsWindowCoroutine(),
            EVENT_TAKE_ENGINE => takeEngineCoroutine(),
            EVENT_PUT_ENGINE => payCoroutine(ENGINE_KEY, true, _engineItem, 1),
            EVENT_FILL_TANK => payCoroutine(FUEL_KEY, false, _oilFlower, NUM_OIL_FLOWER),
            EVENT_ENDING => EscapeEnding.play(Host, _movieHandler, _sceneFader, GetComponent<PauseTimer>(), EscapeEnding.ROBOT, untilFadeMax: false),
            _ => EventBagItems.oneFrame(),
        };
    }

    private IEnumerator<object?> partsWindowCoroutine()
    {
        _selectParts = "";
        if (_robotHandleWindow != null)
        {
            _robotHandleWindow.SetActive(true);
            while (_robotHandleWindow.ActiveSelf)
            {
                yield return null;
            }
        }

        yield return null;
    }

    /// <summary>The engine leaves the robot and enters the bag in one commit; a full bag refuses at once.</summary>
    private IEnumerator<object?> takeEngineCoroutine()
    {
        var bag = Host.Single<ItemBagDataHandler>();
        if (bag == null || bag.isFull())
        {
            _eventState = EventEndState.EVENT_NO;
            yield break;
        }

        Host.Save.Batch(() =>
        {
            Host.Save.SaveBool(ENGINE_KEY, false);
            bag.addItem(EventBagItems.indexOf(Host, _engineItem?.MaterialItemInfo), 1);
        });
        yield return null;
    }

    /// <summary>The engine goes back in, or ten oil flowers fill the tank; without them in the bag nothing changes.</summary>
    private IEnumerator<object?> payCoroutine(string flagKey, bool disImportant, ItemDefinition? item, int num)
    {
        EventItemPayment.pay(Host, flagKey, disImportant, (item, num));
        yield return null;
    }

    private GameObject? sibling(string name) =>
        name.Length == 0 ? null : GameObject.Parent?.Children.FirstOrDefault(o => o.Name == name && o != GameObject && !o.Destroyed);
}
