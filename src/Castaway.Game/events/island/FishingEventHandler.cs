using Castaway.Engine.Animation;
using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Castaway.Game.Data;
using Castaway.Game.Items;
using Castaway.Game.Player;
using Castaway.Game.Scenes;
using Castaway.Game.Sound;

namespace Castaway.Game.Events.Island;

/// <summary>
/// A fishing spot. Its script asks whether the player holds bait and a rod (row 1), shows the
/// bait that goes (3), lets the player choose a rod and casts (5), draws the catch (6), shows it
/// and puts it into the bag (7) and says when the rod broke (9). Fishing keeps nothing of its
/// own in the store: bait used, rod worn and the catch are bag changes, stored as one: the cast
/// leaves its cost to be paid with the catch, or alone when nothing bites.
/// </summary>
public sealed class FishingEventHandler : BaseEventHandler
{
    public const int EVENT_HAS_TOOLS = 1;
    public const int EVENT_BAIT = 3;
    public const int EVENT_CAST = 5;
    public const int EVENT_DRAW = 6;
    public const int EVENT_CATCH = 7;
    public const int EVENT_ROD_BROKEN = 9;
    public const float CAST_SECONDS = 0.3f;
    public const float SPLASH_SECONDS = 2.75f;
    public const float BITE_SECONDS = 0.7f;
    public const string SPLASH_STATE = "FishingSplashAnimation";
    public const string BAIT_COUNT = "×1";

    public List<MaterialItemInfo> _rods = new();

    /// <summary>The bait.</summary>
    public MaterialItemInfo? _mimizu;

    public FishingSelector? _selector;

    /// <summary>Blocks every tap while the cast plays.</summary>
    public GameObject? _dontTouchArea;

    /// <summary>The bite mark shown for a moment at the end of the cast.</summary>
    public GameObject? _fishingButton;

    public GameObject? _fishingView;

    public Image? _fishImage;

    public Text? _fishName;

    public GameObject? _rodSelector;

    public GameObject? _splash;

    private MaterialItemInfo? _selectRod;
    private int _rodDurable = -1;
    private int _rodIndex;
    private int _fishKind = FishingSelector.NO_FISH;
    private EventEndState _eventEndState = EventEndState.EVENT_YES;
    private PlayerFishing? _playerFishing;
    private bool _castToPay;

    public MaterialItemInfo? SelectRod => _selectRod;

    public override void Awake() => StartCoroutine(findPlayerFishing());

    public override bool decisionEvent(EventInfoKeeper info)
    {
        switch (info.EventNumber)
        {
            case EVENT_HAS_TOOLS:
                return EventBagItems.countOf(Host, _mimizu) > 0 && _rods.Sum(rod => EventBagItems.countOf(Host, rod)) > 0;
            case EVENT_DRAW:
                _fishKind = _selector?.fishing(_selectRod) ?? FishingSelector.NO_FISH;
                if (_fishKind == FishingSelector.NO_FISH)
                {
                    Host.Save.Batch(payCast);
                }

                return _fishKind != FishingSelector.NO_FISH;
            case EVENT_ROD_BROKEN:
                return _rodDurable - 1 <= 0;
            default:
                return false;
        }
    }

    public override List<EventSelectMaterialUpdator.StructSelectMaterial> getUseMaterialList(EventInfoKeeper info) =>
        info.EventNumber == EVENT_BAIT && _mimizu != null
            ? new List<EventSelectMaterialUpdator.StructSelectMaterial> { new(_mimizu.Name + BAIT_COUNT, true) }
            : new List<EventSelectMaterialUpdator.StructSelectMaterial>();

    public override EventEndState getExecuteEndAfterState(EventInfoKeeper info) => _eventEndState;

    public override IEnumerator<object?> executeEvent(EventInfoKeeper info)
    {
        _eventEndState = EventEndState.EVENT_YES;
        switch (info.EventNumber)
        {
            case EVENT_CAST:
                return castCoroutine();
            case EVENT_CATCH:
                return catchCoroutine();
            default:
                return EventBagItems.oneFrame();
        }
    }

    public void selectRod(MaterialItemInfo info, int durable, int rodIndex)
    {
        _selectRod = info;
        _rodDurable = durable;
        _rodIndex = rodIndex;
    }

    public void cancelRod()
    {
        _selectRod = null;
        _rodDurable = -1;
    }

    private IEnumerator<object?> castCoroutine()
    {
        _castToPay = false;
        if (_rodSelector != null)
        {
            _rodSelector.SetActive(true);
            while (_rodSelector.ActiveSelf)
            {
                yield return null;
            }
        }

        if (_selectRod == null)
        {
            _eventEndState = EventEndState.EVENT_END;
            yield break;
        }

        if (!catchWillFit())
        {
            // Nothing is spent on a cast whose catch could not be kept: the player makes room first.
            _eventEndState = EventEndState.EVENT_END;
            yield return waitFullWindow();
            yield break;
        }

        _dontTouchArea?.SetActive(true);
        if (_playerFishing != null)
        {
            yield return _playerFishing.startFishing(_selectRod, CAST_SECONDS);
        }

        if (_splash != null)
        {
            _splash.SetActive(true);
            _splash.GetComponent<Animator>()?.Play(SPLASH_STATE);
            Host.Single<SEManager>()?.playSoundEffect("sound_water");
        }

        yield return new WaitForSeconds(SPLASH_SECONDS);
        _fishingButton?.SetActive(true);
        yield return new WaitForSeconds(BITE_SECONDS);
        _fishingButton?.SetActive(false);
        _dontTouchArea?.SetActive(false);
        _splash?.SetActive(false);
        _playerFishing?.endFishing();

        // Paid by the draw's outcome, in the same commit as the catch: a crash between them would
        // leave the bait and the rod spent and the catch lost.
        _castToPay = true;
        yield return null;
    }

    /// <summary>The cast's cost: the rod wears, the bait is used (its slot freed before any catch comes in).</summary>
    private void payCast()
    {
        var bag = Host.Single<AllDataAccessor>()?.getBagHandler();
        if (!_castToPay || bag == null)
        {
            return;
        }

        _castToPay = false;
        bag.durableDown(EventBagItems.indexOf(Host, _selectRod), _rodIndex, 1, true);
        bag.removeItem(EventBagItems.indexOf(Host, _mimizu), 1, false, true);
    }

    private IEnumerator<object?> catchCoroutine()
    {
        var fish = _selector?.getFish(_fishKind);
        if (fish == null)
        {
            Host.Save.Batch(payCast);
            yield return null;
            yield break;
        }

        if (_fishImage != null)
        {
            _fishImage.Sprite = fish.Image;
        }

        if (_fishName != null)
        {
            _fishName.Value = fish.Name;
        }

        Host.Save.Batch(() =>
        {
            payCast();
            Host.Single<AllDataAccessor>()?.getBagHandler()?.addItem(EventBagItems.indexOf(Host, fish), 1);
        });
        if (_fishingView != null)
        {
            _fishingView.SetActive(true);
            while (_fishingView.ActiveSelf)
            {
                yield return null;
            }
        }

        yield return null;
    }

    /// <summary>
    /// After the cast the bag must hold one more item: the bait's slot frees one (unless the bait
    /// leaves a successor there) and a rod that breaks frees another.
    /// </summary>
    private bool catchWillFit()
    {
        var bag = Host.Single<AllDataAccessor>()?.getBagHandler();
        if (bag == null)
        {
            return false;
        }

        var baitSuccessor = EventBagItems.definitionOf(Host, _mimizu)?.ChangeItemInfo != null;
        var after = bag.getBagCount() - 1 + (baitSuccessor ? 1 : 0) - (_rodDurable - 1 <= 0 ? 1 : 0);
        return after < ConstData.MAX_BAG;
    }

    private IEnumerator<object?> waitFullWindow()
    {
        var bag = Host.Single<AllDataAccessor>()?.getBagHandler();
        bag?.viewFullWindow();
        while (bag?._fullWindow is { ActiveSelf: true })
        {
            yield return null;
        }
    }

    private IEnumerator<object?> findPlayerFishing()
    {
        GameObject? player;
        while ((player = Host.FindObject(CameraLimit.NAME_PLAYER)) == null)
        {
            yield return null;
        }

        _playerFishing = player.GetComponent<PlayerFishing>();
    }
}
