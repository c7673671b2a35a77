/*
 * Checks the item catalogue: what a definition turns into, how items are found by index, name and
 * id, how a starting durability is drawn, and which errors a bad definition raises. The lookup and
 * durability tests share the three items of Catalogue(), where list position is the item index:
 * water_bottle is 0, wood_rod 1 and empty_bottle 2. The error tests write one faulty item instead
 * and expect loading itself to throw.
 */
using Castaway.Engine.Content;
using Castaway.Game.Data;
using Castaway.Game.Items;
using Castaway.Tests.Support;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Tests.Items;

public sealed class AllItemListTests : IDisposable
{
    private readonly GameTestHost _game = new();

    /// <summary>
    /// water_bottle names empty_bottle as its successor two places before that item is defined, so
    /// loading must be able to resolve an id that points forward.
    /// </summary>
    private AllItemList Catalogue() => _game.WriteCatalogue(
        ("water_bottle", "\"kind\": \"HEAL\", \"heal\": 12.5, \"change\": \"empty_bottle\", \"radius\": 0.4, \"onMapScale\": [0.3, 0.6]"),
        ("wood_rod", "\"kind\": \"MATERIAL\", \"durable\": [3, 5]"),
        ("empty_bottle", "\"kind\": \"MATERIAL\", \"important\": true"));

    [Fact]
    public void DefinitionsCarryTheirPartsInCatalogueOrder()
    {
        var items = Catalogue();

        Assert.Equal(3, items.getItemCount());
        var water = items.searchItem(0)!;
        Assert.Equal("water_bottle", water.Id);
        Assert.Equal(ConstData.ITEM_KIND.HEAL, water.MaterialItemInfo.Kind);
        Assert.False(water.MaterialItemInfo.Important);
        Assert.Equal(12.5f, water.HealItemInfo!.HealValue);
        Assert.Null(water.DurableItemInfo);
        // The same instance is expected, not an equal copy, so a text later set on item 2 also
        // shows through the water bottle's successor.
        Assert.Same(items.searchItem(2)!.MaterialItemInfo, water.ChangeItemInfo!.ChangeItem);
        Assert.Equal(0.4f, water.OnMapItemInfo.Radius);
        Assert.Equal(new Vector2(0.3f, 0.6f), water.OnMapItemInfo.OnMapScale);
        Assert.Same(water.MaterialItemInfo, water.OnMapItemInfo.MaterialItemInfo);
        Assert.Equal((64, 48), (water.MaterialItemInfo.Image.PixelWidth, water.MaterialItemInfo.Image.PixelHeight));
        Assert.Equal("art/items/water_bottle.svg", water.MaterialItemInfo.Image.Texture.Path);

        var rod = items.searchItem(1)!;
        Assert.Equal((3, 5), (rod.DurableItemInfo!.MinDurable, rod.DurableItemInfo.MaxDurable));
        Assert.Null(rod.HealItemInfo);
        Assert.Null(rod.ChangeItemInfo);
        // The rod's definition gives neither radius nor onMapScale, so these are the defaults: 0
        // and half scale.
        Assert.Equal(0f, rod.OnMapItemInfo.Radius);
        Assert.Equal(new Vector2(0.5f, 0.5f), rod.OnMapItemInfo.OnMapScale);
        Assert.True(items.searchItem(2)!.MaterialItemInfo.Important);
    }

    /// <summary>
    /// With three items, 3 is the first index past the end. Bad indexes give null and do not throw.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    [InlineData(int.MinValue)]
    public void AnIndexOutsideTheCatalogueFindsNothing(int index) => Assert.Null(Catalogue().searchItem(index));

    [Fact]
    public void NamesAreLookedUpExactlyAndTheLowerIndexWins()
    {
        var items = Catalogue();
        // Items 1 and 2 now share a display name, so a search by name has two candidates and must
        // answer 1. Item 0 is left alone and still carries its id as its name.
        items.searchItem(1)!.MaterialItemInfo.setItemData("空きビン", "");
        items.searchItem(2)!.MaterialItemInfo.setItemData("空きビン", "");

        Assert.Equal(1, items.searchItemIndex("空きビン"));
        Assert.Same(items.searchItem(1), items.searchItem("空きビン"));
        // A prefix and a different letter case both miss, and a miss is reported as -999, not as
        // an exception.
        Assert.Equal(-999, items.searchItemIndex("空きビ"));
        Assert.Equal(-999, items.searchItemIndex("water_Bottle"));
        Assert.Null(items.searchItem("nothing"));
        Assert.Equal(0, items.searchItemIndex("water_bottle"));
        // Renaming does not touch ids: empty_bottle still leads to 2, and the new display name is
        // unknown to the id search.
        Assert.Equal(2, items.searchItemIndexById("empty_bottle"));
        Assert.Equal(-999, items.searchItemIndexById("空きビン"));
    }

    [Fact]
    public void StartingDurabilityIsDrawnFromTheRangeOrIsOne()
    {
        var items = Catalogue();
        // With even odds among three values, 300 draws practically cannot miss one, so comparing
        // the whole set shows that both 3 and 5 are included and nothing lies outside them.
        var draws = Enumerable.Range(0, 300).Select(_ => items.searchItem(1)!.getStartDurable(_game.Host.Random)).ToHashSet();

        Assert.Equal(new HashSet<int> { 3, 4, 5 }, draws);
        Assert.Equal(1, items.searchItem(0)!.getStartDurable(_game.Host.Random));
    }

    /// <summary>
    /// Each row pairs one faulty property list with the text the message must contain. The faulty
    /// item is the only one, hence "item 0".
    /// </summary>
    public static TheoryData<string, string> BrokenItems => new()
    {
        { "\"kind\": \"MATERIAL\", \"change\": \"nothing\"", "item 0 (broken): change \"nothing\" is not an item of the catalogue" },
        { "\"kind\": \"FOOD\"", "item 0 (broken): kind \"FOOD\"" },
        { "\"kind\": \"MATERIAL\", \"durable\": [5, 3]", "item 0 (broken): durable" },
        { "\"kind\": \"MATERIAL\", \"heal\": \"lots\"", "item 0 (broken): heal must be a number" },
        { "\"kind\": \"MATERIAL\", \"name\": \"木\"", "item 0 (broken): unknown property \"name\"" },
    };

    [Theory]
    [MemberData(nameof(BrokenItems))]
    public void ABrokenDefinitionIsASetUpErrorNamingFileAndItem(string properties, string reason)
    {
        var error = Assert.Throws<ContentMissingException>(() => _game.WriteCatalogue(("broken", properties)));
        Assert.EndsWith("items.json", error.FilePath);
        Assert.Contains(reason, error.Message);
    }

    [Fact]
    public void AMissingPictureNamesTheItemAndThePicture()
    {
        _game.WriteContent(AllItemList.PATH, "{\"items\": [{\"id\": \"stone\", \"image\": \"../art/items/none.svg\", \"kind\": \"MATERIAL\"}]}");
        var error = Assert.Throws<ContentMissingException>(() => AllItemList.load(_game.Host.Content));
        Assert.Contains("item 0 (stone): picture ../art/items/none.svg", error.Message);
    }

    public void Dispose() => _game.Dispose();
}
