using Castaway.Engine.Core;
using Castaway.Engine.Maps;
using Castaway.Game.Data;
using Castaway.Game.Items;
using Castaway.Game.Map;
using Castaway.Game.Scenes;

namespace Castaway.Game.Events.Island;

/// <summary>
/// The disk pond, the pond's first stage: a disk thrown in brings two disk pieces flying out onto
/// the shore (rows 3 and 4), and then the rod pond opens in its place (row 6). The pieces lie
/// there, scene after scene, until they are picked up. The area names the pieces ("disk0" lands
/// to the right, "disk1" to the left).
/// </summary>
public sealed partial class IntoPondDiskEventHandler : IntoPondBaseEventHandler, IEventAreaSettings
{
    public const string FLY_OUT_RIGHT_STATE = "LakeFlyOutRightItemAnimation";
    public const string FLY_OUT_LEFT_STATE = "LakeFlyOutLeftItemAnimation";

    /// <summary>The pond's two disks; index 0 flies out to the right, 1 to the left.</summary>
    public List<StructDiskData> _diskList = new();

    /// <summary>Makes a disk lying on the map under a parent, with the two fly-out states.</summary>
    public Func<GameObject, GameObject>? _diskPrefab;

    public GameObject? _diskParent;

    /// <summary>The rod pond's area, inactive until this stage is done.</summary>
    public GameObject? _rodEvent;

    public IntoPondRodArriveHandler? _rodArrive;

    public void readSettings(TiledObject area, IReadOnlyDictionary<string, TiledMap> targets, Action<string> report)
    {
        var catalogue = Host.Single<AllDataAccessor>()?.getAllItemList();
        var properties = IntoPondEventBuilder.DiskProperties;
        for (var i = 0; i < properties.Length; i++)
        {
            var disk = EventAreaItems.readOne(area, properties[i], catalogue, report)?.MaterialItemInfo;
            var rest = i < _diskList.Count ? _diskList[i].Pos : default;
            if (i < _diskList.Count)
            {
                _diskList[i] = new StructDiskData(disk, rest);
            }
            else
            {
                _diskList.Add(new StructDiskData(disk, rest));
            }
        }
    }

    /// <summary>Done before (or Free mode): the rod pond takes over at once; in Survival the pieces not yet picked up lie where they landed.</summary>
    public override void Awake()
    {
        if (!isSurvival())
        {
            _rodEvent?.SetActive(true);
            removeEvent();
            return;
        }

        createDisks(ComeOutDisks.load(Host), false);
        if (Host.Save.LoadBool(DataKey.DATAKEY_EVENT_INFO + DataKey.TAG_EVENT_INTO_POND_DISK))
        {
            _rodEvent?.SetActive(true);
            removeEvent();
        }
    }

    /// <summary>The rod pond opens a moment later, on an object that outlives this one.</summary>
    protected override void endStage()
    {
        _rodArrive?.arriveRodEvent(_rodEvent);
        removeEvent();
    }

    /// <summary>The two pieces, for each index whose flag is set: flying out the first time, otherwise lying at their rest positions.</summary>
    public void createDisks(IReadOnlyList<bool> diskCome, bool first)
    {
        if (_diskPrefab == null || _diskParent == null)
        {
            return;
        }

        for (var index = 0; index < _diskList.Count && index < diskCome.Count; index++)
        {
            if (!diskCome[index])
            {
                continue;
            }

            var disk = _diskPrefab(_diskParent);
            var state = index == 0 ? FLY_OUT_RIGHT_STATE : FLY_OUT_LEFT_STATE;
            var onMap = EventRewardItems.place<OnMapDiskObject>(disk, _diskList[index].Disk, first, state, _diskList[index].Pos);
            if (onMap != null)
            {
                onMap.OnMapItemIndex = index;
            }
        }
    }

    /// <summary>Any disk counts (its name holds 円盤).</summary>
    protected override bool isRightOffering(ItemDefinition item) => StaticTextManager.nameHolds(Host, item.MaterialItemInfo.Name, StaticTextKey.CONTAIN_KEY.DISK);

    /// <summary>One item of the offering's kind goes, important or not.</summary>
    protected override void takeOffering(ItemBagDataHandler bag, int itemIndex) => bag.removeItem(itemIndex, 1, true, true);

    protected override void saveReward()
    {
        var list = ComeOutDisks.load(Host);
        list[0] = true;
        list[1] = true;
        ComeOutDisks.save(Host, list);
        Host.Save.SaveBool(DataKey.DATAKEY_EVENT_INFO + DataKey.TAG_EVENT_INTO_POND_DISK, true);
    }

    protected override void createReward() => createDisks(ComeOutDisks.load(Host), true);
}
