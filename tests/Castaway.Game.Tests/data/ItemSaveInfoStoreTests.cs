using Castaway.Game.Data;
using Castaway.Tests.Support;

namespace Castaway.Game.Tests.Data;

public sealed class ItemSaveInfoStoreTests : IDisposable
{
    private readonly GameTestHost _game = new();

    [Fact]
    public void ABagListReadsBackInOrderAndNoRecordIsSharedWithTheStore()
    {
        const string key = "SoruneDatakeyItemInfoSurvival?tag=itemBagIndex";
        var saved = new List<ItemSaveInfo> { new() { ItemIndex = 3, Durable = 1 }, new() { ItemIndex = 7, Durable = 5 } };
        _game.Save.saveItemList(key, saved);

        // What was saved is what the store keeps, whatever the caller does with its records afterwards.
        saved[0].Durable = 9;
        var loaded = _game.Save.loadItemList(key);
        Assert.Equal(new[] { (3, 1), (7, 5) }, loaded.Select(i => (i.ItemIndex, i.Durable)));

        // A reader's change is its own until it saves.
        loaded[1].Durable = 2;
        Assert.Equal(5, _game.Save.loadItemList(key)[1].Durable);
        // Stored element by element as two integers: the item index first, then the durability.
        Assert.Equal(new List<(int, int)> { (3, 1), (7, 5) }, _game.Save.LoadIntPairList(key));
    }

    public void Dispose() => _game.Dispose();
}
