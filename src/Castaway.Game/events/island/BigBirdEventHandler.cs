using Castaway.Engine.Animation;
using Castaway.Engine.Core;
using Castaway.Engine.Maps;
using Castaway.Engine.UI;
using Castaway.Game.Data;
using Castaway.Game.Items;
using Castaway.Game.Map;
using Castaway.Game.Player;
using Castaway.Game.Scenes;
using Castaway.Game.Sound;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Events.Island;

/// <summary>
/// The giant bird in the forest, hungry. Its script asks whether it is still hungry (row 1), lets
/// the player throw it a food (4) and names the food given (5), tells by fullness bands how hungry
/// it still is (6, 8, 10, 12: under 50, 100, 150, 200) and, once full, has it drop its disk piece
/// (15). Every food adds its heal value to the fullness. The area names the disk ("disk").
/// </summary>
public sealed class BigBirdEventHandler : BaseEventHandler, IEventAreaSettings
{
    public const int EVENT_HUNGRY = 1;
    public const int EVENT_THROW = 4;
    public const int EVENT_GIVE = 5;
    public const int EVENT_BAND_50 = 6;
    public const int EVENT_BAND_100 = 8;
    public const int EVENT_BAND_150 = 10;
    public const int EVENT_BAND_200 = 12;
    public const int EVENT_DISK = 15;

    public const int HEAD_AFTER_THROW = 0;
    public const int HEAD_EATING = 1;
    public const int HEAD_SATISFIED = 2;

    /// <summary>The castaway faces up and to the left, towards the bird.</summary>
    public const float THROW_ANGLE = 135f;

    public const float DISK_HEAD_SECONDS = 1f;
    public const string DISK_STATE = "BigBirdArriveDiskItemAnimation";

    public const string HUNGRY_KEY = DataKey.DATAKEY_EVENT_INFO + DataKey.TAG_EVENT_BIG_BIRD_HUNGRY;
    public const string SATISFIED_KEY = DataKey.DATAKEY_EVENT_INFO + DataKey.TAG_EVENT_BIG_BIRD;

    /// <summary>The food list.</summary>
    public GameObject? _selectWindow;

    /// <summary>Names the food just given; closed by the player.</summary>
    public GameObject? _giveWindow;

    public Text? _giveItemText;

    /// <summary>The picture of the food in the give window.</summary>
    public Image? _giveItemImage;

    /// <summary>The bird's heads: 0 after a throw, 1 eating (and dropping the disk), 2 satisfied.</summary>
    public List<GameObject> _headList = new();

    public BigBirdFoodCreator? _foodCreator;

    /// <summary>Takes every tap while the food flies.</summary>
    public GameObject? _gurd;

    /// <summary>Makes the disk lying on the map under a parent, with its drop from the beak.</summary>
    public Func<GameObject, GameObject>? _diskPrefab;

    /// <summary>Where the disk drops from (the beak).</summary>
    public GameObject? _diskParent;

    public MaterialItemInfo? _diskInfo;

    /// <summary>Where the disk comes to rest.</summary>
    public GameObject? _diskArrivePos;

    /// <summary>Where the castaway stands to throw (the feet, world units).</summary>
    public Vector3 _throwPosition;

    private ItemDefinition? _selectFood;
    private int _foodIndex = -1;
    private EventEndState _eventEndState = EventEndState.EVENT_YES;
    private bool _foodAnime;
    private bool _diskAnime;

    public ItemDefinition? SelectFood => _selectFood;

    public bool DiskAnime => _diskAnime;

    public void readSettings(TiledObject area, IReadOnlyDictionary<string, TiledMap> targets, Action<string> report) =>
        _diskInfo = EventAreaItems.readOne(area, EventAreaItems.DISK, Host.Single<AllDataAccessor>()?.getAllItemList(), report)?.MaterialItemInfo;

    /// <summary>A satisfied bird (and every bird of Free mode) shows its content head; Free mode has no bird event, Survival shows a disk not yet picked up.</summary>
    public override void Awake()
    {
        var survival = Host.Single<ModeGetter>()?.getMode() ?? true;
        if (Host.Save.LoadBool(SATISFIED_KEY) || !survival)
        {
            changeBirdHead(HEAD_SATISFIED);
        }

        if (!survival)
        {
            deleteEvent();
            return;
        }

        createDisks(ComeOutDisks.load(Host)[ComeOutDisks.BIG_BIRD], false);
    }

    public override bool decisionEvent(EventInfoKeeper info) => info.EventNumber switch
    {
        EVENT_HUNGRY => !Host.Save.LoadBool(SATISFIED_KEY),
        EVENT_BAND_50 => fullness() < 50f,
        EVENT_BAND_100 => fullness() < 100f,
        EVENT_BAND_150 => fullness() < 150f,
        EVENT_BAND_200 => fullness() < 200f,
        _ => base.decisionEvent(info),
    };

    public override EventEndState getExecuteEndAfterState(EventInfoKeeper info) => _eventEndState;

    public override IEnumerator<object?> executeEvent(EventInfoKeeper info)
    {
        _eventEndState = EventEndState.EVENT_YES;
        return info.EventNumber switch
        {
            EVENT_THROW => throwCoroutine(),
            EVENT_GIVE => giveCoroutine(),
            EVENT_DISK => diskCoroutine(),
            _ => EventBagItems.oneFrame(),
        };
    }

    public void selectFood(ItemDefinition info, int foodIndex)
    {
        _selectFood = info;
        _foodIndex = foodIndex;
    }

    public void foodCancelButton() => _selectFood = null;

    public void endFoodAnimation() => _foodAnime = true;

    public void endDiskArriveAnimation() => _diskAnime = true;

    public void changeBirdHead(int index)
    {
        for (var i = 0; i < _headList.Count; i++)
        {
            _headList[i].SetActive(i == index);
        }
    }

    /// <summary>The bird's disk, when it lies out: dropping from the beak the first time, otherwise at its rest marker.</summary>
    public void createDisks(bool diskCome, bool first)
    {
        if (!diskCome || _diskPrefab == null || _diskParent == null)
        {
            return;
        }

        var rest = (_diskArrivePos?.Position ?? _diskParent.Position) - _diskParent.Position;
        var disk = EventRewardItems.place<OnMapDiskObject>(_diskPrefab(_diskParent), _diskInfo, first, DISK_STATE, rest);
        if (disk != null)
        {
            disk.OnMapItemIndex = ComeOutDisks.BIG_BIRD;
            if (disk.GetComponent<BigBirdFoodThroughAnimationHandler>() is { } forward)
            {
                forward.BigBirdEvent = this;
            }
        }
    }

    public void deleteEvent() => Host.Destroy(GameObject);

    private float fullness() => Host.Save.LoadFloat(HUNGRY_KEY);

    /// <summary>Row 4: choose a food, step up, throw it into the beak; the fullness and the food's going are one commit.</summary>
    private IEnumerator<object?> throwCoroutine()
    {
        if (_selectWindow != null)
        {
            _selectWindow.SetActive(true);
            while (_selectWindow.ActiveSelf)
            {
                yield return null;
            }
        }

        var food = _selectFood;
        if (food == null)
        {
            _eventEndState = EventEndState.EVENT_END;
            yield break;
        }

        _gurd?.SetActive(true);
        yield return ThrowSpotWalk.walk(Host.FindObject(CameraLimit.NAME_PLAYER), _throwPosition, THROW_ANGLE, onlyWhenAway: true);

        Host.Single<SEManager>()?.playSoundEffect("sound_throw");
        var flying = _foodCreator?.createFood(food, this);
        flying?.GetComponent<Animator>()?.Play(BigBirdFoodCreator.THROUGH_STATE);
        changeBirdHead(HEAD_EATING);
        _foodAnime = false;
        while (!_foodAnime && flying != null)
        {
            yield return null;
        }

        changeBirdHead(HEAD_AFTER_THROW);
        if (flying != null)
        {
            Host.Destroy(flying);
        }

        _gurd?.SetActive(false);
        if (_giveItemText != null)
        {
            _giveItemText.Value = food.MaterialItemInfo.Name;
        }

        if (_giveItemImage != null)
        {
            _giveItemImage.Sprite = food.MaterialItemInfo.Image;
        }

        var bag = Host.Single<ItemBagDataHandler>();
        var heal = food.HealItemInfo?.HealValue ?? 0f;
        var itemIndex = EventBagItems.catalogue(Host)?.searchItemIndexById(food.Id) ?? AllItemList.NO_ITEM;
        Host.Save.Batch(() =>
        {
            Host.Save.SaveFloat(HUNGRY_KEY, fullness() + heal);
            bag?.removeItemByPlace(itemIndex, _foodIndex, false, true);
        });
        yield return null;
    }

    private IEnumerator<object?> giveCoroutine()
    {
        if (_giveWindow != null)
        {
            _giveWindow.SetActive(true);
            while (_giveWindow.ActiveSelf)
            {
                yield return null;
            }
        }

        yield return null;
    }

    /// <summary>Row 15: the disk drops from the beak; its flag and the bird's content are one commit.</summary>
    private IEnumerator<object?> diskCoroutine()
    {
        changeBirdHead(HEAD_EATING);
        Host.Save.Batch(() =>
        {
            var list = ComeOutDisks.load(Host);
            list[ComeOutDisks.BIG_BIRD] = true;
            ComeOutDisks.save(Host, list);
            Host.Save.SaveBool(SATISFIED_KEY, true);
        });
        _diskAnime = false;
        createDisks(true, true);
        yield return new WaitForSeconds(DISK_HEAD_SECONDS);
        changeBirdHead(HEAD_SATISFIED);
        yield return null;
    }
}
