using Castaway.Game.Data;
using Castaway.Game.Events;
using Castaway.Game.Items;
using Castaway.Game.Map;
using Castaway.Game.Timing;

namespace Castaway.EndToEnd.Tests.Playthrough;

/// <summary>
/// What must hold after every frame of any play: at most 16 items in the bag and no more in the
/// box than it holds, hunger within 0…100, no important item twice, nothing caught and logged as
/// a fault, and no item lost or made from nothing. Items are counted over bag and box together:
/// they may only go where something uses them up (eating, deleting, making, an event, the
/// collapse's lost bag) and only come from a pick-up seen on the map, a recipe or an event.
/// </summary>
internal sealed class SoakWatch
{
    /// <summary>Frames after a use (a confirmed action, an event's end, a collapse) in which items may still go or come.</summary>
    private const int Settling = 45;

    private static readonly HashSet<string> Uses = new(StringComparer.Ordinal)
    {
        "ItemEatButton", "ItemDeleteButton", "CraftMakeButton", "CookingMakeButton",
    };

    private readonly ScriptedPlayer _player;
    private readonly Dictionary<BaseOnMapItemObject, string> _lying = new();
    private Dictionary<string, int> _held = new(StringComparer.Ordinal);
    private List<string> _box = new();
    private long _lastUse = long.MinValue / 2;
    private string? _chosenUse;
    private string _scene = "";

    public SoakWatch(ScriptedPlayer player)
    {
        _player = player;
        _box = player.BoxItems();
    }

    /// <summary>Frames checked so far.</summary>
    public long Checked { get; private set; }

    /// <summary>Frames checked with the bag full, and with the box full: the losses the watch looks for happen there.</summary>
    public long BagFullFrames { get; private set; }

    public long BoxFullFrames { get; private set; }

    /// <summary>The player is about to tap this control (null: the map): the watch learns what an action means.</summary>
    public void Tapping(string? control)
    {
        if (control == null)
        {
            return;
        }

        if (Uses.Contains(control))
        {
            _chosenUse = control;
        }
        else if (control == "ConfirmYesButton" && _chosenUse != null)
        {
            _lastUse = _player.Frames;
        }
        else if (control is "ItemCloseButton" or "ConfirmNoButton")
        {
            _chosenUse = null;
        }
    }

    public void Check()
    {
        Checked++;
        var host = _player.Host;
        if (host.Log.ExceptionCount > 0)
        {
            fail("a fault was caught and logged: " + host.Log.Recent.Last(l => l.StartsWith("[error]", StringComparison.Ordinal)));
        }

        var accessor = host.Single<Castaway.Game.Scenes.AllDataAccessor>();
        var bag = accessor?.getBagHandler();
        var items = accessor?.getAllItemList();
        if (bag == null || items == null)
        {
            return;
        }

        if (bag.getBagCount() > ConstData.MAX_BAG)
        {
            fail($"the bag holds {bag.getBagCount()} items");
        }

        if (bag.getBagCount() == ConstData.MAX_BAG)
        {
            BagFullFrames++;
        }

        if (host.Single<HungryUpdator>() is { } hunger && hunger.getHungryPercent() is var h && (h < 0f || h > 100f || float.IsNaN(h)))
        {
            fail($"hunger is {h}");
        }

        if (host.FindObject(BoxWindowBoxLink.BOX_OBJECT)?.GetComponent<ItemBoxDataHandler>() is { } box)
        {
            if (box.getBoxCount() > box.getCapacity())
            {
                fail($"the box holds {box.getBoxCount()} of {box.getCapacity()}");
            }

            if (box.getBoxCount() == box.getCapacity())
            {
                BoxFullFrames++;
            }

            _box = Enumerable.Range(0, box.getBoxCount()).Select(i => items.searchItem(box.searchBox(i)!.ItemIndex)!.Id).ToList();
        }

        var held = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < bag.getBagCount(); i++)
        {
            var id = items.searchItem(bag.searchBag(i)!.ItemIndex)!.Id;
            held[id] = held.GetValueOrDefault(id) + 1;
        }

        foreach (var id in _box)
        {
            held[id] = held.GetValueOrDefault(id) + 1;
        }

        foreach (var (id, count) in held)
        {
            if (count > 1 && items.searchItem(items.searchItemIndexById(id))!.MaterialItemInfo.Important)
            {
                fail($"the important {id} is held {count} times");
            }
        }

        var picked = pickedUp(items);
        var scene = _player.Scene;
        if (scene == _scene)
        {
            compare(held, picked);
        }

        _scene = scene;
        _held = held;
    }

    /// <summary>Items that left the ground this frame (their circle switched off, the object still there).</summary>
    private Dictionary<string, int> pickedUp(AllItemList items)
    {
        var picked = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (item, id) in _lying.ToList())
        {
            if (item.GameObject.Destroyed || !item.GameObject.Live)
            {
                _lying.Remove(item);
            }
            else if (item._circle is { Enabled: false })
            {
                picked[id] = picked.GetValueOrDefault(id) + 1;
                _lying.Remove(item);
            }
        }

        foreach (var item in _player.Host.Objects.AllComponents<BaseOnMapItemObject>())
        {
            if (!_lying.ContainsKey(item) && item.IsActiveAndEnabled && item._circle is { Enabled: true } && item._itemNameText is { } name
                && items.searchItemIndex(name.Value) is var index and not AllItemList.NO_ITEM)
            {
                _lying[item] = items.searchItem(index)!.Id;
            }
        }

        return picked;
    }

    private void compare(Dictionary<string, int> held, Dictionary<string, int> picked)
    {
        var using_ = _player.Frames - _lastUse <= Settling || eventRunning() || collapsing();
        foreach (var id in held.Keys.Union(_held.Keys).Union(picked.Keys))
        {
            var change = held.GetValueOrDefault(id) - _held.GetValueOrDefault(id);
            var fromGround = picked.GetValueOrDefault(id);
            if (fromGround > 0 && change < fromGround && !using_)
            {
                fail($"{fromGround} × {id} left the ground but the bag gained {change}");
            }

            if (using_ || change == fromGround)
            {
                continue;
            }

            fail(change < fromGround ? $"{fromGround - change} × {id} lost" : $"{change - fromGround} × {id} came from nowhere");
        }
    }

    private bool eventRunning()
    {
        if (_player.Host.FindObject(EventObjectsBuilder.MANAGER_NAME)?.GetComponent<EventAreaKeeper>() is { NowEvent: not null })
        {
            _lastUse = _player.Frames;
            return true;
        }

        return false;
    }

    private bool collapsing()
    {
        if (_player.Host.Single<HungryUpdator>() is { } hunger && (hunger.isHungryLimit() || hunger.getHungryPercent() <= 0f))
        {
            _lastUse = _player.Frames;
            return true;
        }

        return false;
    }

    private void fail(string what) => throw new PlaythroughException($"after frame {_player.Frames}: {what}\n{_player.Describe()}");
}
