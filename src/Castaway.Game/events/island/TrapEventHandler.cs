using Castaway.Engine.Core;
using Castaway.Game.Items;
using Castaway.Game.Scenes;

namespace Castaway.Game.Events.Island;

/// <summary>
/// A trap spot. Its script asks whether a trap is set (row 1) or the bag holds one (3), sets the
/// chosen trap (4), tells whether it was set today (7), draws or finds the catch (9), checks for
/// room in the bag (11), and collects the meat (12, 14) and clears the map (16). A trap catches
/// only on the day after it was set; a catch that did not fit waits in the spot.
/// </summary>
public sealed class TrapEventHandler : BaseEventHandler
{
    public const int EVENT_IS_SET = 1;
    public const int EVENT_HAS_TRAP = 3;
    public const int EVENT_SET = 4;
    public const int EVENT_SET_TODAY = 7;
    public const int EVENT_CATCH = 9;
    public const int EVENT_BAG_FULL = 11;
    public const int EVENT_CLEAR = 12;
    public const int EVENT_COLLECT = 14;
    public const int EVENT_RESET_MAP = 16;

    /// <summary>What the small trap's name contains.</summary>
    public const string SMALL_NAME = "小型";

    public MaterialItemInfo? _trapSmallInfo;

    public MaterialItemInfo? _trapBigInfo;

    public TrapCloseImage? _trapSmall;

    public TrapCloseImage? _trapBig;

    public TrapSelector? _trapSelector;

    public TrapEventManager? _mEvent;

    public GameObject? _selectWindow;

    /// <summary>Shows the meat collected (from <see cref="_infoKeeper"/>).</summary>
    public GameObject? _getWindow;

    public ItemInfoKeeper? _infoKeeper;

    private EventEndState _eventEndState = EventEndState.EVENT_YES;
    private bool _trapSuccess = true;
    private MaterialItemInfo? _selectTrap;
    private int _selectIndex;
    private MaterialItemInfo? _selectMeat;
    private bool _clearPending;

    public MaterialItemInfo? SelectMeat => _selectMeat;

    public override void Start()
    {
        var state = _mEvent?.getTrapState(this) ?? TrapEventManager.NO_VALUE;
        var day = _mEvent?.getTrapDay(this) ?? TrapEventManager.NO_VALUE;
        var image = state switch
        {
            TrapSelector.KIND_SMALL => _trapSmall,
            TrapSelector.KIND_BIG => _trapBig,
            _ => null,
        };
        if (image != null)
        {
            image.GameObject.SetActive(true);
            if (day < today())
            {
                image.changeClose();
            }
        }

        var meat = _mEvent?.getTrapMeat(this) ?? TrapEventManager.NO_VALUE;
        if (meat > 0)
        {
            _selectMeat = EventBagItems.catalogue(Host)?.searchItem(meat)?.MaterialItemInfo;
        }
    }

    public override bool decisionEvent(EventInfoKeeper info)
    {
        switch (info.EventNumber)
        {
            case EVENT_IS_SET:
                return (_mEvent?.getTrapState(this) ?? TrapEventManager.NO_VALUE) > 0;
            case EVENT_HAS_TRAP:
                return EventBagItems.countOf(Host, _trapSmallInfo) > 0 || EventBagItems.countOf(Host, _trapBigInfo) > 0;
            case EVENT_SET_TODAY:
                return isSetToday();
            case EVENT_CATCH:
                return catchTest();
            case EVENT_BAG_FULL:
                return Host.Single<AllDataAccessor>()?.getBagHandler()?.isFull() ?? true;
            default:
                return false;
        }
    }

    public override EventEndState getExecuteEndAfterState(EventInfoKeeper info) => _eventEndState;

    public override IEnumerator<object?> executeEvent(EventInfoKeeper info)
    {
        _eventEndState = EventEndState.EVENT_YES;
        switch (info.EventNumber)
        {
            case EVENT_SET:
                return setCoroutine();
            case EVENT_CLEAR:
                // The spot is cleared together with the meat going into the bag (row 14), so no
                // moment exists at which the meat is neither in the spot nor in the bag.
                _clearPending = true;
                return EventBagItems.oneFrame();
            case EVENT_COLLECT:
                return collectCoroutine();
            case EVENT_RESET_MAP:
                resetMap();
                return EventBagItems.oneFrame();
            default:
                return EventBagItems.oneFrame();
        }
    }

    public void selectTrap(MaterialItemInfo info, int index)
    {
        _selectTrap = info;
        _selectIndex = index;
    }

    public void releaseTrap() => _selectTrap = null;

    public void viewTrap()
    {
        if (_selectTrap == null)
        {
            return;
        }

        if (_trapSmallInfo != null && _selectTrap.Name == _trapSmallInfo.Name)
        {
            _trapSmall?.GameObject.SetActive(true);
        }
        else if (_trapBigInfo != null && _selectTrap.Name == _trapBigInfo.Name)
        {
            _trapBig?.GameObject.SetActive(true);
        }
    }

    private IEnumerator<object?> setCoroutine()
    {
        if (_mEvent != null)
        {
            _mEvent.SelectTrap = this;
        }

        if (_selectWindow != null)
        {
            _selectWindow.SetActive(true);
            while (_selectWindow.ActiveSelf)
            {
                yield return null;
            }
        }

        if (_selectTrap == null)
        {
            _eventEndState = EventEndState.EVENT_END;
            yield return null;
            yield break;
        }

        var kind = TrapSelector.KIND_BIG;
        if (_selectTrap.Name.Contains(SMALL_NAME, StringComparison.Ordinal))
        {
            kind = TrapSelector.KIND_SMALL;
            _eventEndState = EventEndState.EVENT_NO;
        }

        viewTrap();
        var trap = _selectTrap;
        // The trap leaves the bag and lies at the spot in one change.
        Host.Save.Batch(() =>
        {
            _mEvent?.updateTrapList(this, kind, today());
            Host.Single<AllDataAccessor>()?.getBagHandler()?.removeItemByPlace(EventBagItems.indexOf(Host, trap), _selectIndex, false, true);
        });
        yield return null;
    }

    /// <summary>Yes only when the trap was set today; two or more days later it can catch nothing.</summary>
    private bool isSetToday()
    {
        var now = today();
        var set = _mEvent?.getTrapDay(this) ?? TrapEventManager.NO_VALUE;
        _trapSuccess = true;
        if (now == set)
        {
            return true;
        }

        if (set + 1 < now)
        {
            _trapSuccess = false;
        }

        return false;
    }

    private bool catchTest()
    {
        if (_selectMeat != null)
        {
            keep(_selectMeat);
            return true;
        }

        var kind = _mEvent?.getTrapState(this) ?? TrapEventManager.NO_VALUE;
        var index = _trapSelector?.trapSuccess(kind) ?? TrapSelector.NO_MEAT;
        if (index >= 0 && _trapSuccess && _trapSelector?.getMeat(index, kind) is { } meat)
        {
            _selectMeat = meat;
            keep(meat);
            _mEvent?.updateTrapMeat(this, EventBagItems.indexOf(Host, meat));
            return true;
        }

        // Missed: the trap is spent.
        _mEvent?.updateTrapList(this, 0, TrapEventManager.NO_VALUE);
        return false;
    }

    private IEnumerator<object?> collectCoroutine()
    {
        if (_getWindow != null)
        {
            _getWindow.SetActive(true);
            while (_getWindow.ActiveSelf)
            {
                yield return null;
            }
        }

        var bag = Host.Single<AllDataAccessor>()?.getBagHandler();
        var meat = _selectMeat;
        if (bag != null && meat != null)
        {
            Host.Save.Batch(() =>
            {
                // A meat the bag refuses stays in the spot for a later visit.
                if (bag.addItem(EventBagItems.indexOf(Host, meat), 1) && _clearPending)
                {
                    _mEvent?.updateTrapList(this, 0, TrapEventManager.NO_VALUE);
                    _mEvent?.updateTrapMeat(this, TrapEventManager.NO_VALUE);
                }
            });
        }

        _clearPending = false;
        yield return null;
    }

    private void resetMap()
    {
        foreach (var image in new[] { _trapSmall, _trapBig })
        {
            if (image != null)
            {
                image.changeOpenTrap();
                image.GameObject.SetActive(false);
            }
        }

        _selectTrap = null;
        _selectMeat = null;
    }

    private void keep(MaterialItemInfo meat)
    {
        if (_infoKeeper != null)
        {
            _infoKeeper.ItemInfo = EventBagItems.definitionOf(Host, meat);
        }
    }

    private int today() => Host.Single<AllDataAccessor>()?.getDayTimer()?.getSpendDay(true) ?? 0;
}
