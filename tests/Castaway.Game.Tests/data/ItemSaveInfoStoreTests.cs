using Castaway.Game.Data;
using Castaway.Tests.Support;

namespace Castaway.Game.Tests.Data;

public sealed class ItemSaveInfoStoreTests : IDisposable
{
    private readonly GameTestHost _game = new();

    [Fact]
    public void ABagListReadsBackInOrderAsFreshRecords()
    {
        const string key = "SoruneDatakeyItemInfoSurvival?tag=itemBagIndex";
        var saved = new List<ItemSaveInfo> { new() { ItemIndex = 3, Durable = 1 }, new() { ItemIndex = 7, Durable = 5 } };
        _game.Save.saveItemList(key, saved);

        var loaded = _game.Save.loadItemList(key);

        Assert.Equal(new[] { (3, 1), (7, 5) }, loaded.Select(i => (i.ItemIndex, i.Durable)));
        Assert.DoesNotContain(loaded, saved.Contains);
        // Stored element by element as two integers: the item index first, then the durability.
        Assert.Equal(new List<(int, int)> { (3, 1), (7, 5) }, _game.Save.LoadIntPairList(key));
    }

    public void Dispose() => _game.Dispose();
}
