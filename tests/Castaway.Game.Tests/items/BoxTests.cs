/*
 * Checks the storage box: its capacity, loading and saving, removal, and where a successor goes
 * when there is no room. A box reads its stored list when its component is created, so tests write
 * the save first and call CreateBox afterwards. The bag of the same world serves as the overflow
 * for successors.
 */
using Castaway.Game.Data;
using Castaway.Game.Items;
using Castaway.Game.Tests.Map;
using static Castaway.Game.Tests.Map.IslandTestWorld;

namespace Castaway.Game.Tests.Items;

public sealed class BoxTests : IDisposable
{
    private static readonly string BoxKey = ItemFile(true) + DataKey.TAG_ITEM_BOX;
    private static readonly string CapacityKey = ItemFile(true) + DataKey.TAG_ITEMBOX_NUM;

    private readonly IslandTestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private ItemBoxDataHandler CreateBox() =>
        _world.Host.CreateObject("ItemBoxData").AddComponent<ItemBoxDataHandler>();

    private static string List(Func<int, ItemSaveInfo?> search, int count) =>
        string.Join(" ", Enumerable.Range(0, count).Select(i => $"{search(i)!.ItemIndex}/{search(i)!.Durable}"));

    [Fact]
    public void AFullBoxRefusesUntilAnUpgradeRaisesItsCapacityWithoutReloading()
    {
        _world.Host.Save.SaveInt(CapacityKey, ConstData.NUM_ITEMBOX);
        var box = CreateBox();
        for (var i = 0; i < 8; i++)
        {
            Assert.True(box.addItem(WOOD, 1));
        }

        Assert.True(box.isFull());
        Assert.False(box.addItem(FISH, 1));
        Assert.Equal(8, box.getBoxCount());

        // The same box object must notice the new number, so capacity has to be read from the save
        // when asked and not remembered from creation.
        _world.Host.Save.SaveInt(CapacityKey, 16);
        Assert.False(box.isFull());
        Assert.True(box.addItem(FISH, 1));
        Assert.Equal(9, _world.Host.Save.loadItemList(BoxKey).Count);
        Assert.Equal(1, box.getItemNumInBox(FISH));
    }

    [Fact]
    public void TheBoxLoadsWhenCreatedOrStartsEmptyAndSavesThat()
    {
        var empty = CreateBox();
        Assert.Equal(0, empty.getBoxCount());
        Assert.True(_world.Host.Save.Exists(BoxKey));

        // The first box has saved its empty list under this key; replacing it shows that the
        // second box reads the save and shares nothing with the first.
        _world.Host.Save.saveItemList(BoxKey, new[] { new ItemSaveInfo { ItemIndex = FISH, Durable = 1 }, new ItemSaveInfo { ItemIndex = KEY, Durable = 2 } });
        var box = CreateBox();
        Assert.Equal("5/1 4/2", List(box.searchBox, box.getBoxCount()));
        Assert.Null(box.searchBox(2));
    }

    [Fact]
    public void RemovingFromTheBoxLeavesTheSuccessorInTheBoxAndProtectsImportantItems()
    {
        _world.Host.Save.saveItemList(BoxKey, new[]
        {
            new ItemSaveInfo { ItemIndex = WATER, Durable = 1 },
            new ItemSaveInfo { ItemIndex = KEY, Durable = 1 },
            new ItemSaveInfo { ItemIndex = WATER, Durable = 1 },
        });
        var box = CreateBox();

        // The key is refused because the flag for important items is false. Both water bottles, at
        // places 0 and 2, then go, and their empties join behind the key in the box, not in the
        // bag.
        box.removeItem(KEY, 1, false, false, -1);
        box.removeItem(WATER, 2, false, true, -1);

        Assert.Equal("4/1 2/1 2/1", List(box.searchBox, box.getBoxCount()));
        Assert.Equal(0, _world.Bag.getBagCount());
    }

    [Fact]
    public void ASuccessorTheFullBoxCannotTakeGoesIntoTheBag()
    {
        // With room for one, the wood fills the box, so the bottle left by the water has to go to
        // the bag.
        _world.Host.Save.SaveInt(CapacityKey, 1);
        var box = CreateBox();
        box.addItem(WOOD, 1);

        box.changeItem(WATER);

        Assert.Equal(1, box.getBoxCount());
        Assert.Equal(BOTTLE, _world.Bag.searchBag(0)!.ItemIndex);

        // The bottle and these 15 make 16, so box and bag are both full: the next successor is
        // stored nowhere and the player sees the bag-full window.
        _world.FillBag(15);
        box.changeItem(WATER);
        Assert.Equal(16, _world.Bag.getBagCount());
        Assert.True(_world.BagFullWindow.ActiveSelf);
    }
}
