using Castaway.Engine.Core;
using Castaway.Game.Data;
using Castaway.Game.Scenes;

namespace Castaway.Game.Events.Island;

/// <summary>
/// The trap spots of one scene and their saved state: for each spot (its place in
/// <see cref="_trapList"/>) the trap set (0 none, 1 small, 2 big), the day it was set and the
/// meat waiting in it, as three lists of the mode's game file keyed by the scene's name.
/// </summary>
public sealed class TrapEventManager : Component
{
    public const int NO_VALUE = -1;

    public List<TrapEventHandler> _trapList = new();

    private List<int> _trapStateList = new();
    private List<int> _trapDayList = new();
    private List<int> _trapMeatList = new();
    private TrapEventHandler? _selectTrap;
    private string _stateKey = "";
    private string _dayKey = "";
    private string _meatKey = "";

    /// <summary>The spot whose trap window is open.</summary>
    public TrapEventHandler? SelectTrap
    {
        get => _selectTrap;
        set => _selectTrap = value;
    }

    public override void Awake()
    {
        var file = ModeGetter.addCurrentModeInfo(Host, DataKey.DATAKEY_GAME_INFO);
        var scene = GameObject.Scene.Name;
        _stateKey = file + DataKey.TAG_EVENT_TRAP + scene;
        _dayKey = file + DataKey.TAG_EVENT_TRAP_CREATE + scene;
        _meatKey = file + DataKey.TAG_EVENT_TRAP_MEAT + scene;
        var today = Host.Single<AllDataAccessor>()?.getDayTimer()?.getSpendDay(true) ?? 0;
        _trapStateList = loadList(_stateKey, 0);
        _trapDayList = loadList(_dayKey, today - 2);
        _trapMeatList = loadList(_meatKey, NO_VALUE);
        save();
    }

    /// <summary>The stored list, or one entry of <paramref name="initData"/> per spot; a list stored before spots were added gets theirs at its end.</summary>
    public List<int> loadList(string key, int initData)
    {
        var list = Host.Save.Exists(key) ? Host.Save.LoadIntList(key) : new List<int>();
        while (list.Count < _trapList.Count)
        {
            list.Add(initData);
        }

        return list;
    }

    public int getTrapIndex(TrapEventHandler handler) => _trapList.IndexOf(handler);

    public int getTrapState(TrapEventHandler handler) => entry(_trapStateList, handler);

    public int getTrapDay(TrapEventHandler handler) => entry(_trapDayList, handler);

    public int getTrapMeat(TrapEventHandler handler) => entry(_trapMeatList, handler);

    public void updateTrapList(TrapEventHandler handler, int state, int day)
    {
        var index = getTrapIndex(handler);
        if (index < 0)
        {
            return;
        }

        _trapStateList[index] = state;
        _trapDayList[index] = day;
        save();
    }

    public void updateTrapMeat(TrapEventHandler handler, int meat)
    {
        var index = getTrapIndex(handler);
        if (index < 0)
        {
            return;
        }

        _trapMeatList[index] = meat;
        save();
    }

    /// <summary>The three lists belong together: they are written as one change.</summary>
    public void save() => Host.Save.Batch(() =>
    {
        Host.Save.SaveIntList(_stateKey, _trapStateList);
        Host.Save.SaveIntList(_dayKey, _trapDayList);
        Host.Save.SaveIntList(_meatKey, _trapMeatList);
    });

    /// <summary>The trap window was cancelled: the spot whose window it was forgets its choice.</summary>
    public void releaseTrap() => _selectTrap?.releaseTrap();

    /// <summary>The spot's entry; −1 for a spot outside the lists.</summary>
    private int entry(List<int> list, TrapEventHandler handler)
    {
        var index = getTrapIndex(handler);
        return index >= 0 && index < _trapStateList.Count && index < list.Count ? list[index] : NO_VALUE;
    }
}
