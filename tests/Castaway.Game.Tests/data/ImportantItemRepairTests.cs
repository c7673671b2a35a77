/*
 * Checks that deleteDoubleImportantItem removes surplus copies of important items, counting bag
 * and box of one mode together. Its argument picks the mode, true for Survival and false for Free.
 * InitDataScene writes and reads the item lists as short texts, in which "-" stands for a key that
 * is absent and "" for an empty list.
 */
using Castaway.Tests.Support;

namespace Castaway.Game.Tests.Data;

public sealed class ImportantItemRepairTests : IDisposable
{
    private const string Bag = "SoruneDatakeyItemInfoSurvival?tag=itemBagIndex";
    private const string Box = "SoruneDatakeyItemInfoSurvival?tag=itemBoxIndex";

    private readonly GameTestHost _game = new();
    private readonly InitDataScene _scene;

    public ImportantItemRepairTests() => _scene = new InitDataScene(_game);

    // Items: 0 wood, 1 important key, 2 important empty bottle. Entries are "index/durable".
    public static TheoryData<string, string, string, string, string> Cases => new()
    {
        { "two in bag and one in box: the box copy goes first", "1/1 0/1 1/2", "0/1 1/3", "0/1 1/2", "0/1" },
        { "an empty bottle may be kept twice", "2/1 2/2 2/3", "", "2/2 2/3", "" },
        { "surplus bottles leave the box before the bag", "2/1", "2/2 2/3 2/4", "2/1", "2/4" },
        { "ordinary items are never surplus", "0/1 0/2 0/3", "0/4", "0/1 0/2 0/3", "0/4" },
        { "one copy of each is kept", "1/1 2/1", "2/2", "1/1 2/1", "2/2" },
        { "a missing bag key stays absent", "-", "1/1 1/2", "-", "1/2" },
        { "a missing box key stays absent", "1/1 1/2", "-", "1/2", "-" },
    };

    /// <summary>
    /// In the first case there are three keys and one may stay: 1/3 leaves the box, then 1/1 leaves
    /// the bag, so the later 1/2 survives. In the third, four bottles are cut to two by taking 2/2
    /// and 2/3 from the box, and the bag's 2/1 is untouched.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void SurplusCopiesOfImportantItemsAreRemoved(string name, string bag, string box, string expectedBag, string expectedBox)
    {
        _ = name; // the case's title, shown in the test name
        _scene.SaveItems(Bag, bag);
        _scene.SaveItems(Box, box);

        _scene.ImportantDelete.deleteDoubleImportantItem(true);

        Assert.Equal(expectedBag, _scene.LoadItems(Bag));
        Assert.Equal(expectedBox, _scene.LoadItems(Box));
    }

    [Fact]
    public void AModeWithoutABagIsNotCountedWithTheOtherModesBag()
    {
        // Each mode holds one key item. Counted together they would make two and one would be
        // deleted, so both must survive, and Free must not gain a bag key.
        _scene.SaveItems(Bag, "1/1");
        _scene.SaveItems("SoruneDatakeyItemInfoFree?tag=itemBoxIndex", "1/7");

        _scene.ImportantDelete.deleteDoubleImportantItem(true);
        _scene.ImportantDelete.deleteDoubleImportantItem(false);

        Assert.Equal("1/1", _scene.LoadItems(Bag));
        Assert.Equal("1/7", _scene.LoadItems("SoruneDatakeyItemInfoFree?tag=itemBoxIndex"));
        Assert.Equal("-", _scene.LoadItems("SoruneDatakeyItemInfoFree?tag=itemBagIndex"));
    }

    public void Dispose() => _game.Dispose();
}
