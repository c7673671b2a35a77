using Castaway.Engine.Core;
using Castaway.Engine.Maps;
using Castaway.Game.Data;
using Castaway.Game.Items;
using Castaway.Game.Map;
using Castaway.Game.Scenes;

namespace Castaway.Game.Events.Island;

/// <summary>
/// The rod pond, the pond's second stage, open once the disk pond is done: a bamboo rod thrown in
/// brings the legendary rod flying out onto the shore (rows 3 and 4), and the pond is done (row 6).
/// The rod lies there until it is picked up. The area names the rod ("rod").
/// </summary>
public sealed partial class IntoPondRodEventHandler : IntoPondBaseEventHandler, IEventAreaSettings
{
    public const string FLY_OUT_STATE = "LakeFlyOutRodItemAnimation";

    public StructRodData _rodData;

    /// <summary>Makes the rod lying on the map under a parent, with its fly-out state.</summary>
    public Func<GameObject, GameObject>? _rodPrefab;

    public GameObject? _rodParent;

    public void readSettings(TiledObject area, IReadOnlyDictionary<string, TiledMap> targets, Action<string> report)
    {
        var catalogue = Host.Single<AllDataAccessor>()?.getAllItemList();
        _rodData = new StructRodData(EventAreaItems.readOne(area, EventAreaItems.ROD, catalogue, report)?.MaterialItemInfo, _rodData.Pos);
    }

    /// <summary>Woken when the disk stage is done. Free mode has no pond; a pond done before leaves only the rod, if it still lies there.</summary>
    public override void Awake()
    {
        if (!isSurvival())
        {
            removeEvent();
            return;
        }

        if (Host.Save.LoadBool(DataKey.DATAKEY_EVENT_INFO + DataKey.TAG_EVENT_INTO_POND_ROD))
        {
            createRod(Host.Save.LoadBool(DataKey.DATAKEY_EVENT_INFO + DataKey.TAG_EVENT_COME_OUT_ROD), false);
            removeEvent();
        }
    }

    public void createRod(bool rodCome, bool first)
    {
        if (!rodCome || _rodPrefab == null || _rodParent == null)
        {
            return;
        }

        EventRewardItems.place<OnMapRodObject>(_rodPrefab(_rodParent), _rodData.Rod, first, FLY_OUT_STATE, _rodData.Pos);
    }

    /// <summary>A bamboo rod: its name holds both 釣り竿 and 竹.</summary>
    protected override bool isRightOffering(ItemDefinition item) =>
        StaticTextManager.nameHolds(Host, item.MaterialItemInfo.Name, StaticTextKey.CONTAIN_KEY.ROD)
        && StaticTextManager.nameHolds(Host, item.MaterialItemInfo.Name, StaticTextKey.CONTAIN_KEY.BOMBOO);

    /// <summary>The chosen slot goes (rods differ by wear).</summary>
    protected override void takeOffering(ItemBagDataHandler bag, int itemIndex) => bag.removeItemByPlace(itemIndex, _selectIndex, true, true);

    protected override void saveReward()
    {
        Host.Save.SaveBool(DataKey.DATAKEY_EVENT_INFO + DataKey.TAG_EVENT_COME_OUT_ROD, true);
        Host.Save.SaveBool(DataKey.DATAKEY_EVENT_INFO + DataKey.TAG_EVENT_INTO_POND_ROD, true);
    }

    protected override void createReward() => createRod(true, true);
}
