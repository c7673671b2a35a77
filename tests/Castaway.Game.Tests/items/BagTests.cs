/*
 * Checks the bag: its operations, what it saves, what adding an item sets off, and when a reload
 * takes effect. Contents are compared as "index/durability" strings, so "3/1 0/1" is a water
 * bottle followed by wood, each with durability 1. BagList reads the bag in memory while StoredBag
 * reads the save, which lets a test tell a change that was saved from one that was not. The bag
 * comes from the island test world, and a recorder replaces its recipe finder where the order of
 * calls matters.
 */
using Castaway.Game.Data;
using Castaway.Game.Items;
using Castaway.Game.Tests.Map;
using static Castaway.Game.Tests.Map.IslandTestWorld;

namespace Castaway.Game.Tests.Items;

public sealed class BagTests : IDisposable
{
    /// <summary>Written over the stored bag after loading: still there afterwards means nothing was saved.</summary>
    private const string Untouched = "9/9";

    private readonly IslandTestWorld _world = new();

    public void Dispose() => _world.Dispose();

    private ItemBagDataHandler Bag => _world.Bag;

    private string BagList() => string.Join(" ", Enumerable.Range(0, Bag.getBagCount()).Select(i => $"{Bag.searchBag(i)!.ItemIndex}/{Bag.searchBag(i)!.Durable}"));

    private string StoredBag(bool survival = true) =>
        string.Join(" ", _world.Host.Save.loadItemList(BagKey(survival)).Select(e => $"{e.ItemIndex}/{e.Durable}"));

    /// <summary>
    /// Blank pieces are dropped before parsing, so an empty text stores an empty list; otherwise
    /// int.Parse would fail on it.
    /// </summary>
    private void Store(string key, string items) => _world.Host.Save.saveItemList(key, items
        .Split(' ', StringSplitOptions.RemoveEmptyEntries)
        .Select(e => e.Split('/'))
        .Select(p => new ItemSaveInfo { ItemIndex = int.Parse(p[0]), Durable = int.Parse(p[1]) })
        .ToList());

    /// <summary>Items by index: 0 wood, 1 stone, 2 empty bottle, 3 water bottle (leaves 2), 4 key (important), 5 fish.</summary>
    [Theory]
    [InlineData("0/1 1/1 0/1", "removeItemByPlace 0 2 false false", "0/1 1/1", true)]
    [InlineData("4/1 0/1", "removeItemByPlace 4 0 false false", "4/1 0/1", false)]
    [InlineData("4/1 0/1", "removeItemByPlace 4 0 true false", "0/1", true)]
    [InlineData("3/1 0/1", "removeItemByPlace 3 0 false true", "0/1 2/1", true)]
    [InlineData("3/1 0/1", "removeItemByPlace 3 0 false false", "0/1", true)]
    [InlineData("1/1 0/1", "removeItemByPlace 1 0 false true", "0/1", true)]
    [InlineData("", "removeItemByPlace 0 0 false false", "", false)]
    [InlineData("0/1 1/1", "removeItemByPlace 0 2 false false", "0/1 1/1", false)]
    [InlineData("0/1 1/1 0/2", "removeItem 0 3 false false", "1/1", true)]
    [InlineData("3/1 3/2 0/1", "removeItem 3 1 false true", "3/2 0/1 2/1", true)]
    [InlineData("1/1", "removeItem 0 2 false false", "1/1", true)]
    [InlineData("4/1 4/1", "removeItem 4 1 false false", "4/1 4/1", false)]
    [InlineData("4/1 4/1", "removeItem 4 1 true false", "4/1", true)]
    [InlineData("0/3", "durableDown 0 0 1 false", "0/2", true)]
    [InlineData("3/1 0/1", "durableDown 3 0 1 false", "0/1", true)]
    [InlineData("4/2", "durableDown 4 0 1 false", "4/2", false)]
    [InlineData("4/2", "durableDown 4 0 1 true", "4/1", true)]
    [InlineData("0/2", "durableDown 0 1 1 false", "0/2", false)]
    [InlineData("4/1 3/1 0/1 3/2", "removeAllBagItems", "4/1 2/1 2/1", true)]
    [InlineData("5/1 2/1 5/3", "sort", "2/1 5/1 5/3", true)]
    [InlineData("0/1", "changeItem 3", "0/1 2/1", true)]
    [InlineData("0/1", "changeItem 0", "0/1", false)]
    public void BagOperations(string before, string operation, string after, bool saved)
    {
        Store(BagKey(true), before);
        Bag.loadData();
        // This has to come after the load: memory now holds the starting bag and storage holds the
        // marker, so the two can be told apart once the operation has run.
        Store(BagKey(true), Untouched);

        // The first word picks the method and the rest are its arguments in order, so a row reads
        // like the call it makes.
        var words = operation.Split(' ');
        int Int(int i) => int.Parse(words[i]);
        bool Bool(int i) => bool.Parse(words[i]);
        switch (words[0])
        {
            case "removeItemByPlace":
                // The place is a slot of the whole bag, and that slot must hold the named item.
                // The first flag lets an important item go; the second leaves the successor, which
                // joins at the end: "3/1 0/1" becomes "0/1 2/1".
                Bag.removeItemByPlace(Int(1), Int(2), Bool(3), Bool(4));
                break;
            case "removeItem":
                // Removal starts from the front and takes what there is: asking for 3 wood from
                // "0/1 1/1 0/2" removes both and leaves "1/1". Finding none still saves, but a
                // refused important item does not.
                Bag.removeItem(Int(1), Int(2), Bool(3), Bool(4));
                break;
            case "durableDown":
                // Losing 1 turns "0/3" into "0/2". At zero the item leaves the bag, here without a
                // successor because the last flag is false. For an important item that flag must
                // be true for any wear to count.
                Bag.durableDown(Int(1), Int(2), Int(3), Bool(4));
                break;
            case "removeAllBagItems":
                // The key stays, the wood goes, and each of the two water bottles leaves an empty
                // one.
                Bag.removeAllBagItems();
                break;
            case "sort":
                Bag.sort();
                break;
            case "changeItem":
                // This adds the successor of the given item and removes nothing: 3 brings in a 2,
                // while wood has no successor, so nothing is added or saved.
                Bag.changeItem(Int(1));
                break;
        }

        Assert.Equal(after, BagList());
        // An operation that does nothing must leave the marker in place, because even saving
        // unchanged contents would overwrite it.
        Assert.Equal(saved ? after : Untouched, StoredBag());
    }

    [Fact]
    public void AFullBagTakesNothingAndMarksNothingAsObtained()
    {
        // The recorder receives the method, not a number, so it asks for the bag's size at each
        // call. It is attached only after the bag is filled, which keeps the filling out of its
        // list.
        var finder = new BagRecipeFinderRecorder(Bag.getBagCount);
        _world.FillBag(16);
        Bag._findRecipe = finder;

        Assert.True(Bag.isFull());
        Assert.False(Bag.addItem(WOOD, 1));
        Assert.Equal(16, Bag.getBagCount());
        Assert.Equal(0, Bag.getItemNumInBag(WOOD));
        Assert.Empty(finder.Calls);
        // A refused addItem stays silent; the window opens only for the successor below.
        Assert.False(_world.BagFullWindow.ActiveSelf);

        // A successor due into the full bag is refused where the player sees it.
        Bag.changeItem(WATER);
        Assert.Equal(16, Bag.getBagCount());
        Assert.True(_world.BagFullWindow.ActiveSelf);
    }

    [Fact]
    public void AddingAnItemMarksItObtainedBeforeItIsStoredAndAnnouncesWhatTheScanFound()
    {
        var finder = new BagRecipeFinderRecorder(Bag.getBagCount);
        // The scan reports fish although water is added, so the name announced later can only come
        // from the scan's result.
        finder.Discovered.Add(_world.Items.searchItem(FISH)!.MaterialItemInfo);
        Bag._findRecipe = finder;

        Assert.True(Bag.addItem(WATER, 1));

        // "bag 0" in both entries shows that the finder ran before the item went in. "scan done"
        // is missing because the scan is still waiting at its first yield.
        Assert.Equal(new[] { "updateGetItem 3 bag 0", "findRecipe 3 SoruneDatakeyItemInfoSurvival?tag=invention bag 0" }, finder.Calls);
        Assert.Equal("3/1", StoredBag());

        _world.Step();
        Assert.Equal("viewNewRecipe 魚", finder.Calls[^1]);
        // The announcement must get its own copy, since the finder clears and refills its list on
        // the next scan and would change what is being shown.
        Assert.NotSame(finder.getUpdateMaterialList(), finder.Announced);
    }

    [Fact]
    public void AnItemOutsideTheCatalogueIsRefused()
    {
        Assert.False(Bag.addItem(AllItemList.NO_ITEM, 1));
        Assert.False(Bag.addItem(_world.Items.getItemCount(), 1));
        Assert.Equal(0, Bag.getBagCount());
    }

    [Fact]
    public void KeysFollowTheModeOfTheMomentAndAModeWithoutABagStartsEmpty()
    {
        // Switching modes leaves the bag in memory as it is and changes only the key it saves
        // under. The wood therefore appears in both saves, the stone just in the second.
        Bag.addItem(WOOD, 1);
        _world.SetMode(false);
        Bag.addItem(STONE, 1);
        Assert.Equal("0/1", StoredBag(true));
        Assert.Equal("0/1 1/1", StoredBag(false));

        // With the file gone, loading must empty the bag and write that empty list at once,
        // without touching the other mode's save.
        _world.Host.Save.DeleteFile(ItemFile(false));
        Bag.loadData();
        Assert.Equal(0, Bag.getBagCount());
        Assert.True(_world.Host.Save.Exists(BagKey(false)));
        Assert.Equal("0/1", StoredBag(true));
    }

    [Fact]
    public void AReloadWaitsForAPlaySceneBeforeReadingTheBag()
    {
        _world.AddScene("TitleScene");
        _world.AddScene("GalleryScene");
        _world.AddScene("GrasslandScene");
        _world.Load("TitleScene");
        Store(BagKey(true), "5/1 5/1");

        // This only requests the reload. Entering GalleryScene must not carry it out; entering
        // GrasslandScene does.
        Bag.reloadData();
        _world.Load("GalleryScene");
        Assert.Equal(0, Bag.getBagCount());

        _world.Load("GrasslandScene");
        Assert.Equal("5/1 5/1", BagList());
    }
}
