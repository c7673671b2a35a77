using Castaway.Engine.Maps;
using Castaway.Game.Items;
using Castaway.Game.Scenes;

namespace Castaway.Game.Events;

/// <summary>
/// The spring: an empty bottle from the bag (the box does not count) comes back full of water.
/// Script rows: 1 is there an empty bottle in the bag, 4 fill it.
/// </summary>
public sealed class SpringWaterEventHandler : BaseEventHandler, IEventAreaSettings
{
    public const int HAS_BOTTLE_EVENT = 1;
    public const int FILL_EVENT = 4;

    public ItemDefinition? _emptyBottle;

    public ItemDefinition? _water;

    public void readSettings(TiledObject area, IReadOnlyDictionary<string, TiledMap> targets, Action<string> report)
    {
        var catalogue = Host.Single<AllDataAccessor>()?.getAllItemList();
        _emptyBottle = EventAreaItems.readOne(area, EventAreaItems.EMPTY_BOTTLE, catalogue, report);
        _water = EventAreaItems.readOne(area, EventAreaItems.WATER, catalogue, report);
    }

    public override bool decisionEvent(EventInfoKeeper info) =>
        info.EventNumber == HAS_BOTTLE_EVENT ? (bag()?.getItemNumInBag(indexOf(_emptyBottle)) ?? 0) > 0 : base.decisionEvent(info);

    /// <summary>The bottle goes first, so the water fits even in a full bag; both changes are stored together.</summary>
    public override IEnumerator<object?> executeEvent(EventInfoKeeper info)
    {
        // Without a bottle in the bag there is nothing to fill, whatever row led here.
        if (info.EventNumber == FILL_EVENT && bag() is { } carried && carried.getItemNumInBag(indexOf(_emptyBottle)) > 0)
        {
            Host.Save.Batch(() =>
            {
                carried.removeItem(indexOf(_emptyBottle), 1, true, true);
                carried.addItem(indexOf(_water), 1);
            });
        }

        yield return null;
    }

    private ItemBagDataHandler? bag() => Host.Single<AllDataAccessor>()?.getBagHandler();

    private int indexOf(ItemDefinition? item) => item == null
        ? AllItemList.NO_ITEM
        : Host.Single<AllDataAccessor>()?.getAllItemList()?.searchItemIndexById(item.Id) ?? AllItemList.NO_ITEM;
}
