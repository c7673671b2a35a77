/*
 * Lets a script put items into the bag and count them. Both commands first go through Resolve,
 * which looks up the bag and the item anew on each call, and they hand its problem text back
 * instead of throwing.
 */
using Castaway.Engine.Core;
using Castaway.Game.Items;
using Castaway.Game.Scenes;

namespace Castaway.Desktop.Scripting;

/// <summary>Script access to the game's bag, through the same operations play uses.</summary>
public sealed class GameCommands : IGameCommands
{
    private readonly EngineHost _host;

    public GameCommands(EngineHost host) => _host = host;

    public string? Give(string item, int count)
    {
        var (bag, index, problem) = Resolve(item);
        if (problem != null)
        {
            return problem;
        }

        // Room is checked before each item, and items already added stay: asking for 5 with room
        // for 3 adds 3 and reports "full after 3". A count of zero or less adds nothing and
        // succeeds.
        for (var i = 0; i < count; i++)
        {
            if (bag!.isFull())
            {
                return $"the bag is full after {i} × {item}";
            }

            var definition = _host.Single<AllDataAccessor>()!.getAllItemList()!.searchItem(index)!;
            bag.addItem(index, definition.getStartDurable(_host.Random));
        }

        return null;
    }

    public (int? Count, string? Problem) CountInBag(string item)
    {
        var (bag, index, problem) = Resolve(item);
        return problem != null ? (null, problem) : (bag!.getItemNumInBag(index), null);
    }

    /// <summary>An item by catalogue id ("wood_branch") or by its shown name.</summary>
    private (ItemBagDataHandler? Bag, int Index, string? Problem) Resolve(string item)
    {
        var accessor = _host.Single<AllDataAccessor>();
        var items = accessor?.getAllItemList();
        var bag = accessor?.getBagHandler();
        if (items == null || bag == null)
        {
            return (null, 0, "the game has no bag in this scene");
        }

        var name = item.Trim('"');
        var index = items.searchItemIndexById(name);
        // The id wins over the shown name, which is tried only if no id matches.
        if (index == AllItemList.NO_ITEM)
        {
            index = items.searchItemIndex(name);
        }

        // A null problem guarantees a bag; the callers' "bag!" rests on that.
        return index == AllItemList.NO_ITEM ? (null, 0, $"no item '{name}' in the catalogue") : (bag, index, null);
    }
}
