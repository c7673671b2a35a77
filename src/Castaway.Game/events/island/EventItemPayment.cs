using Castaway.Engine.Core;
using Castaway.Game.Items;

namespace Castaway.Game.Events.Island;

/// <summary>
/// Items handed over to something on the island (an engine into the robot, oil flowers into a
/// tank): they leave the bag and the thing's flag is stored in one commit, and only when the bag
/// holds them all.
/// </summary>
public static class EventItemPayment
{
    /// <param name="disImportant">True: important items go too.</param>
    /// <returns>Whether the items were there and went.</returns>
    public static bool pay(EngineHost host, string flagKey, bool disImportant, params (ItemDefinition? Item, int Num)[] items)
    {
        var bag = host.Single<ItemBagDataHandler>();
        if (bag == null || items.Any(i => i.Item == null || EventBagItems.countOf(host, i.Item.MaterialItemInfo) < i.Num))
        {
            return false;
        }

        host.Save.Batch(() =>
        {
            foreach (var (item, num) in items)
            {
                bag.removeItem(EventBagItems.indexOf(host, item!.MaterialItemInfo), num, disImportant, true);
            }

            host.Save.SaveBool(flagKey, true);
        });
        return true;
    }
}
