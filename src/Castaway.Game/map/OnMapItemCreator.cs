using Castaway.Engine.Core;
using Castaway.Game.Data;
using Castaway.Game.Items;
using Castaway.Game.Scenes;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Map;

/// <summary>
/// The scene's item spawner. Each spot rolls its drop chance once per game day, on the first
/// visit that day; what dropped lies there until it is picked up or the day ends. It sits at
/// the world origin: items go at local positions equal to their markers' world positions.
/// The saved lists are keyed by scene, so a scene has at most one spawner.
/// </summary>
public sealed class OnMapItemCreator : Component
{
    /// <summary>Template of an ordinary item: builds one under the given parent.</summary>
    public Func<GameObject, GameObject>? _prefab;

    /// <summary>Template of the empty bottle, which lies in a scene only until it is first picked up.</summary>
    public Func<GameObject, GameObject>? _emptyBottlePrefab;

    /// <summary>The spots; a spot's index is its position here, and the saved lists follow it.</summary>
    public List<StructOnMapItemData> _itemList = new();

    private List<int> _createDayList = new();
    private List<bool> _getList = new();

    /// <summary>One spot: the item that may lie there, its daily chance in percent and its marker.</summary>
    public readonly struct StructOnMapItemData
    {
        private readonly OnMapItemInfo? _info;
        private readonly float _dropPercent;
        private readonly GameObject? _debugPos;

        public StructOnMapItemData(OnMapItemInfo? info, float dropPercent, GameObject? debugPos)
        {
            _info = info;
            _dropPercent = dropPercent;
            _debugPos = debugPos;
        }

        public OnMapItemInfo? Info => _info;

        public float DropPercent => _dropPercent;

        public GameObject? DebugPos => _debugPos;
    }

    /// <summary>
    /// Reads this scene's lists. A scene given more spots after its lists were saved gets the
    /// missing entries here: create day today − 1, so the new spots roll on this visit, and not
    /// taken. Entries past the spots are kept untouched.
    /// </summary>
    public override void Awake()
    {
        var today = getToday();
        var created = false;
        var createKey = createDayKey();
        if (Host.Save.Exists(createKey))
        {
            _createDayList = Host.Save.LoadIntList(createKey);
        }
        else
        {
            _createDayList = new List<int>();
            created = true;
        }

        var getKey = takenKey();
        if (Host.Save.Exists(getKey))
        {
            _getList = Host.Save.LoadBoolList(getKey);
        }
        else
        {
            _getList = new List<bool>();
            created = true;
        }

        while (_createDayList.Count < _itemList.Count)
        {
            _createDayList.Add(today - 1);
            created = true;
        }

        while (_getList.Count < _itemList.Count)
        {
            _getList.Add(false);
            created = true;
        }

        if (created)
        {
            save();
        }
    }

    /// <summary>Every entry into the scene: a spot new to today rolls; today's items not yet taken lie there again.</summary>
    public override void OnEnable()
    {
        var today = getToday();
        var changed = false;
        for (var i = 0; i < _itemList.Count; i++)
        {
            if (_createDayList[i] < today)
            {
                if (isDropItem(_itemList[i].DropPercent))
                {
                    createItem(_itemList[i].Info, i);
                    _getList[i] = false;
                }
                else
                {
                    _getList[i] = true;
                }

                _createDayList[i] = today;
                changed = true;
            }
            else if (!_getList[i])
            {
                createItem(_itemList[i].Info, i);
            }
        }

        if (changed)
        {
            save();
        }
    }

    /// <summary>The spot's item was picked up: empty until its next roll.</summary>
    public void updateGetItemData(int index)
    {
        if (index < 0 || index >= _getList.Count)
        {
            Host.Log.Error("updateGetItemData: no spot " + index);
            return;
        }

        _getList[index] = true;
        save();
    }

    public void save()
    {
        Host.Save.SaveIntList(createDayKey(), _createDayList);
        Host.Save.SaveBoolList(takenKey(), _getList);
    }

    /// <summary>The roll: 100 always drops, 0 only on an exact zero draw; the debug switch drops everything.</summary>
    public bool isDropItem(float per)
    {
        var p = Math.Clamp(per, 0f, 100f);
        var r = Host.Random.Range(0f, 100f);
        Host.Log.Info("確率:" + p + " Rand:" + r);
        return Host.Save.LoadBool(DataKey.DATAKEY_EVENT_INFO + DataKey.TAG_DEBUG_ITEM_FULL_CREATE) || p >= r;
    }

    /// <summary>Lays the item of a spot at its marker; a spot without a definition gets an empty object.</summary>
    public void createItem(OnMapItemInfo? info, int index)
    {
        var template = isEmptyBottle(info) ? _emptyBottlePrefab : _prefab;
        if (template == null)
        {
            Host.Log.Error("OnMapItemCreator: no item template");
            return;
        }

        var item = template(GameObject);
        item.LocalPosition = _itemList[index].DebugPos?.Position ?? Vector3.Zero;
        if (info != null && item.GetComponent<BaseOnMapItemObject>() is { } onMap)
        {
            onMap.setInitData(info.MaterialItemInfo, info.Radius, info.OnMapScale);
            if (onMap is OnMapItemObject spawned)
            {
                spawned.OnMapItemIndex = index;
            }
        }
    }

    /// <summary>The empty bottle is known by its Japanese name, whatever the display language.</summary>
    public bool isEmptyBottle(OnMapItemInfo? info)
    {
        var bottle = Host.Single<StaticTextManager>()?.getText(StaticTextKey.CONTAIN_KEY.EMPTY_BOTTLE);
        return info != null && !string.IsNullOrEmpty(bottle) && info.MaterialItemInfo.Name == bottle;
    }

    public int getListCount() => _itemList.Count;

    public Vector2 getUpdatePos(int index)
    {
        if (index < 0 || index >= _itemList.Count)
        {
            Host.Log.Error("getUpdatePos: no spot " + index);
            return Vector2.Zero;
        }

        var position = _itemList[index].DebugPos?.Position ?? Vector3.Zero;
        return new Vector2(position.X, position.Y);
    }

    private int getToday() => Host.Single<AllDataAccessor>()?.getDayTimer()?.getSpendDay(true) ?? 0;

    private string createDayKey() => onMapFile() + DataKey.TAG_CREATE_DAY + Host.Scenes.ActiveScene.Name;

    private string takenKey() => onMapFile() + DataKey.TAG_GET + Host.Scenes.ActiveScene.Name;

    private string onMapFile() =>
        ModeGetter.addCurrentModeInfo(Host, DataKey.DATAKEY_ONMAP_ITEM_INFO);
}
