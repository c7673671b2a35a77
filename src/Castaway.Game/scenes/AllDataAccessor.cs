using Castaway.Engine.Core;
using Castaway.Game.Crafting;
using Castaway.Game.Data;
using Castaway.Game.Items;
using Castaway.Game.Timing;

namespace Castaway.Game.Scenes;

/// <summary>The one access point to the persistent game objects.</summary>
public sealed class AllDataAccessor : Component
{
    public AllItemList? _allItemList;

    public VisibleObject? _visible;

    public ModeGetter? _mode;

    public ItemBagDataHandler? _bagHandler;

    public DayTimer? _dayTimer;

    public DayTimeNextHandler? _nextDay;

    public DayEyecatch? _dayEyecatch;

    public HungryUpdator? _hungry;

    public CraftInventionDetector? _craftInvention;

    /// <summary>The recipe table and the item and craft windows, for the events that open them.</summary>
    public MenuParts? _menu;

    public AllItemList? getAllItemList() => _allItemList;

    public ModeGetter? getMode() => _mode;

    public ItemBagDataHandler? getBagHandler() => _bagHandler;

    public DayTimer? getDayTimer() => _dayTimer;

    public DayTimeNextHandler? getNextDay() => _nextDay;

    public DayEyecatch? getDayEyecatch() => _dayEyecatch;

    public HungryUpdator? getHungry() => _hungry;

    public CraftInventionDetector? getCraftInvetion() => _craftInvention;

    public void viewDontDestory(bool view) => _visible?.reverseVisibleObject(!view);

    /// <summary>After a mode change or a clear: every persistent holder of per-mode state loads it again.</summary>
    public void reloadModeData()
    {
        foreach (var reloadable in reloadables())
        {
            reloadable.reloadData();
        }
    }

    /// <summary>The persistent holders of per-mode state, which a clear also reloads.</summary>
    public IEnumerable<IReloadable> reloadables()
    {
        if (_bagHandler != null)
        {
            yield return _bagHandler;
        }

        if (_dayTimer != null)
        {
            yield return _dayTimer;
        }

        if (_craftInvention != null)
        {
            yield return _craftInvention;
        }
    }
}
