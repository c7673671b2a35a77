using Castaway.Engine.Animation;
using Castaway.Engine.Core;
using Castaway.Engine.Rendering;
using Castaway.Game.Data;
using Castaway.Game.Items;
using Castaway.Game.Sound;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Events.Island;

/// <summary>
/// The pond of the waterfall cave, in two stages at one spot: the disk pond, then the rod pond.
/// Both ask for an offering from the bag (row 3), walk the castaway to the shore, throw it in and
/// take it from the bag; the right offering brings a reward out of the water (row 4), a wrong one
/// is lost. Row 6 ends the stage. The offering and what it earns are stored in one commit, so a
/// game that dies after the throw has either both or neither.
/// </summary>
public abstract class IntoPondBaseEventHandler : BaseEventHandler
{
    public enum POND_KIND
    {
        DISK = 0,
        ROD = 1,
    }

    public const int EVENT_THROW = 3;
    public const int EVENT_COME_OUT = 4;
    public const int EVENT_END_STAGE = 6;

    /// <summary>The castaway faces up, over the water.</summary>
    public const float THROW_ANGLE = 90f;

    public const float AFTER_SPLASH_SECONDS = 3f;
    public const string THROUGH_STATE = "LakeThroughItemAnimation";
    public const string SPLASH_STATE = "LakeSplashAnimation";

    public POND_KIND _pondKind;

    /// <summary>The offering list.</summary>
    public GameObject? _selectWindow;

    /// <summary>The list's setter, told which pond asks before the list opens.</summary>
    public IntoPondButtonDataSetter? _listSetter;

    /// <summary>Takes every tap while the throw plays.</summary>
    public GameObject? _gurdWindow;

    public GameObject? _player;

    /// <summary>Where the castaway stands to throw (the feet, world units).</summary>
    public Vector3 _throwPosition;

    /// <summary>Makes the thrown item under a parent: a picture, an animator and a <see cref="WaterfallCaveAnimationHandler"/>.</summary>
    public Func<GameObject, GameObject>? _throughPrefab;

    /// <summary>Where the offering lands: the thrown item flies to this object's position.</summary>
    public GameObject? _throughParent;

    public Animator? _splashAnimator;

    protected ItemDefinition? _selectItem;
    protected int _selectIndex;
    protected bool _throughAnime;
    protected bool _splashAnime;
    protected EventEndState _eventState = EventEndState.EVENT_YES;

    /// <summary>Seconds the offering flies and how high it rises over the straight line.</summary>
    public const float THROUGH_SECONDS = 1.1f;

    public const float THROUGH_HEIGHT = 2.2f;

    /// <summary>The offering leaves the castaway's hands, above the feet.</summary>
    private static readonly Vector3 HandOffset = new(0f, 0.6f, 0f);

    public POND_KIND PondKind => _pondKind;

    public ItemDefinition? SelectItem => _selectItem;

    public override EventEndState getExecuteEndAfterState(EventInfoKeeper info) => _eventState;

    public override IEnumerator<object?> executeEvent(EventInfoKeeper info)
    {
        _eventState = EventEndState.EVENT_YES;
        switch (info.EventNumber)
        {
            case EVENT_THROW:
                return throughCoroutine();
            case EVENT_COME_OUT:
                return comeOutCoroutine();
            case EVENT_END_STAGE:
                endStage();
                return EventBagItems.oneFrame();
            default:
                return EventBagItems.oneFrame();
        }
    }

    public void selectItem(ItemDefinition info, int index)
    {
        _selectItem = info;
        _selectIndex = index;
    }

    public void cancelSelect() => _selectItem = null;

    /// <summary>The thrown item has reached the water.</summary>
    public void endthroughAnime()
    {
        Host.Single<SEManager>()?.playSoundEffect("sound_water");
        _throughAnime = false;
    }

    /// <summary>The splash has fallen back: it hides, whether or not the row waits for it.</summary>
    public void endLakeSplashAnime()
    {
        _splashAnime = false;
        _splashAnimator?.GameObject.SetActive(false);
    }

    public void removeEvent() => Host.Destroy(GameObject);

    /// <summary>Whether the offering earns this pond's reward.</summary>
    protected abstract bool isRightOffering(ItemDefinition item);

    /// <summary>Takes the offering from the bag.</summary>
    protected abstract void takeOffering(ItemBagDataHandler bag, int itemIndex);

    /// <summary>Stores what the right offering earns (inside the throw's commit).</summary>
    protected abstract void saveReward();

    /// <summary>Puts the stored reward on the map, flying out of the water.</summary>
    protected abstract void createReward();

    /// <summary>Row 6: this stage is over.</summary>
    protected virtual void endStage() => removeEvent();

    /// <summary>Row 4: the splash rises again and the reward flies out (it was stored with the throw).</summary>
    private IEnumerator<object?> comeOutCoroutine()
    {
        playSplash();
        Host.Single<SEManager>()?.playSoundEffect("sound_water");
        createReward();
        yield return null;
    }

    protected bool isSurvival() => Host.Single<ModeGetter>()?.getMode() ?? true;

    /// <summary>Row 3: choose, walk, throw, splash; then the offering goes, and with the right one the reward is stored.</summary>
    protected IEnumerator<object?> throughCoroutine()
    {
        if (_selectWindow != null)
        {
            if (_listSetter != null)
            {
                _listSetter.IntoPondEvent = this;
            }

            _selectWindow.SetActive(true);
            while (_selectWindow.ActiveSelf)
            {
                yield return null;
            }
        }

        var offering = _selectItem;
        if (offering == null)
        {
            _eventState = EventEndState.EVENT_END;
            yield break;
        }

        _eventState = isRightOffering(offering) ? EventEndState.EVENT_YES : EventEndState.EVENT_NO;
        _gurdWindow?.SetActive(true);
        yield return ThrowSpotWalk.walk(_player, _throwPosition, THROW_ANGLE, onlyWhenAway: false);

        _throughAnime = true;
        var thrown = createThroughItem(offering);
        while (_throughAnime && thrown != null)
        {
            yield return null;
        }

        if (thrown != null)
        {
            Host.Destroy(thrown);
        }

        _splashAnime = true;
        playSplash();
        while (_splashAnime && _splashAnimator != null)
        {
            yield return null;
        }

        _splashAnimator?.GameObject.SetActive(false);
        yield return new WaitForSeconds(AFTER_SPLASH_SECONDS);
        _gurdWindow?.SetActive(false);

        var bag = Host.Single<ItemBagDataHandler>();
        var itemIndex = EventBagItems.catalogue(Host)?.searchItemIndexById(offering.Id) ?? AllItemList.NO_ITEM;
        if (bag != null)
        {
            Host.Save.Batch(() =>
            {
                takeOffering(bag, itemIndex);
                if (_eventState == EventEndState.EVENT_YES)
                {
                    saveReward();
                }
            });
        }

        yield return null;
    }

    /// <summary>The thrown item at the castaway's hands, showing the offering and flying to the water; null without a template.</summary>
    public GameObject? createThroughItem(ItemDefinition item)
    {
        if (_throughPrefab == null || _throughParent == null)
        {
            return null;
        }

        var thrown = _throughPrefab(_throughParent);
        if (thrown.GetComponentInChildren<SpriteRenderer>() is { } picture)
        {
            picture.Sprite = item.MaterialItemInfo.Image;
        }

        if (thrown.GetComponent<WaterfallCaveAnimationHandler>() is { } forward)
        {
            forward.PondEvent = this;
        }

        var start = (_player?.Position ?? _throughParent.Position) + HandOffset - _throughParent.Position;
        var clip = FlyingItems.arc(THROUGH_STATE, new Vector2(start.X, start.Y), Vector2.Zero, THROUGH_HEIGHT, THROUGH_SECONDS,
            nameof(WaterfallCaveAnimationHandler.endthroughAnime), spin: 540f, endScale: 0.6f);
        FlyingItems.addState(thrown, clip).Play(THROUGH_STATE);
        return thrown;
    }

    /// <summary>The splash over the water, told that this pond watches it.</summary>
    protected void playSplash()
    {
        if (_splashAnimator == null)
        {
            return;
        }

        if (_splashAnimator.GetComponent<WaterfallCaveAnimationHandler>() is { } forward)
        {
            forward.PondEvent = this;
        }

        _splashAnimator.GameObject.SetActive(true);
        _splashAnimator.Play(SPLASH_STATE);
    }
}
