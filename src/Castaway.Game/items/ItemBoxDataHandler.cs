using Castaway.Game.Data;
using Castaway.Game.Scenes;

namespace Castaway.Game.Items;

/// <summary>
/// The storage box of the scene it stands in (object "ItemBoxData"). Its capacity is read from
/// the store at every test, so an upgrade takes effect at once. Items stored here do not count
/// as obtained: only the bag runs recipe discovery.
/// </summary>
public sealed class ItemBoxDataHandler : ItemBagBoxDataHandler
{
    public override void Awake() => loadData();

    public void loadData() => loadList();

    public int getBoxCount() => _itemList.Count;

    /// <summary>Slots of the box at its level; a store without the entry has the new-game box.</summary>
    public int getCapacity()
    {
        var key = itemFile() + DataKey.TAG_ITEMBOX_NUM;
        return Host.Save.Exists(key) ? Host.Save.LoadInt(key) : ConstData.NUM_ITEMBOX;
    }

    public override bool isFull() => _itemList.Count >= getCapacity();

    public ItemSaveInfo? searchBox(int index) => entryAt(index);

    public int getItemNumInBox(int itemIndex) => countOf(itemIndex);

    /// <summary>
    /// Appends an entry; a full box takes nothing and answers false, so a caller moving an item
    /// here (deposit, crafting into the box) keeps it where it was.
    /// </summary>
    public override bool addItem(int itemIndex, int durable)
    {
        if (isFull() || !isInCatalogue(itemIndex))
        {
            return false;
        }

        _itemList.Add(new ItemSaveInfo { ItemIndex = itemIndex, Durable = durable });
        save();
        return true;
    }

    /// <summary><paramref name="placeIndex"/> is not used; callers pass -1.</summary>
    public void removeItem(int itemIndex, int num, bool disImportant, bool change, int placeIndex) =>
        removeEntries(itemIndex, num, disImportant, change);

    protected override string listKey() => itemFile() + DataKey.TAG_ITEM_BOX;

    /// <summary>A successor the full box cannot take goes into the bag; a full bag says so.</summary>
    protected override void refuseSuccessor(int successorIndex)
    {
        var bag = Host.Single<AllDataAccessor>()?.getBagHandler();
        if (bag != null && !bag.addItem(successorIndex, 1))
        {
            bag.viewFullWindow();
        }
    }
}
