/*
 * Checks the loader that replaces the catalogue's names and descriptions with those of
 * CSV/itemInfo.csv. After the header, a row belongs to the item at the same position, and the
 * texts arrive on the first frame or when loadCSVData is called directly.
 */
using Castaway.Game.Items;
using Castaway.Tests.Support;

namespace Castaway.Game.Tests.Items;

public sealed class ItemCSVLoaderTests : IDisposable
{
    private readonly GameTestHost _game = new();

    [Theory]
    [InlineData("A&B&&C", "A\nB\n\nC")]
    [InlineData("no break", "no break")]
    [InlineData("&", "\n")]
    [InlineData("", "")]
    public void EveryAmpersandBecomesALineBreak(string desc, string shown) => Assert.Equal(shown, ItemCSVLoader.changeDescriptionData(desc));

    [Fact]
    public void RowsReplaceTheTextsOfTheItemAtTheirIndexOnTheFirstFrame()
    {
        var items = _game.WriteCatalogue(
            ("a", "\"kind\": \"MATERIAL\""), ("b", "\"kind\": \"MATERIAL\""), ("c", "\"kind\": \"MATERIAL\""),
            ("d", "\"kind\": \"MATERIAL\""), ("e", "\"kind\": \"MATERIAL\""));
        items.searchItem(1)!.MaterialItemInfo.setItemData("b", "authored b");
        items.searchItem(2)!.MaterialItemInfo.setItemData("c", "authored c");
        // The first line is a header. "ツル" has no description, so the authored one stays; the
        // blank line still counts as row 2 and leaves item 2 alone; row 3 keeps the text up to its
        // second comma; the last row is past the five items and is ignored.
        _game.WriteContent("CSV/itemInfo.csv", string.Join("\r\n",
            "name,description",
            "小枝,細い枝。&燃やしてもよし&&削ってもよし",
            "ツル",
            "",
            "石ころ,丸い石, ただし重い,無視される欄",
            "ヤシの葉,大きな葉") + "\r\n" + "流れ着いた何か,カタログにはない");

        _game.Add<ItemCSVLoader>(l => l._itemList = items);
        // Adding the loader changes nothing yet; the texts are replaced in the step that follows.
        Assert.Equal("a", items.searchItem(0)!.MaterialItemInfo.Name);
        _game.Step();

        Assert.Equal(("小枝", "細い枝。\n燃やしてもよし\n\n削ってもよし"), Texts(items, 0));
        Assert.Equal(("ツル", "authored b"), Texts(items, 1));
        Assert.Equal(("c", "authored c"), Texts(items, 2));
        Assert.Equal(("石ころ", "丸い石"), Texts(items, 3));
        Assert.Equal(("ヤシの葉", "大きな葉"), Texts(items, 4));
        // Searching by name finds the new name at once, so the lookup must not rely on names
        // gathered before the loader ran.
        Assert.Equal(4, items.searchItemIndex("ヤシの葉"));
        Assert.Equal(-999, items.searchItemIndex("流れ着いた何か"));
    }

    [Fact]
    public void ItemsWithoutARowKeepTheirAuthoredTexts()
    {
        var items = _game.WriteCatalogue(("a", "\"kind\": \"MATERIAL\""), ("b", "\"kind\": \"MATERIAL\""));
        _game.WriteContent("CSV/itemInfo.csv", "name,description\nたき木,よく燃える\n");

        // The direct call needs no frame, and this file has plain line feeds where the other test
        // has carriage returns too.
        _game.Add<ItemCSVLoader>(l => l._itemList = items).loadCSVData();

        Assert.Equal(("たき木", "よく燃える"), Texts(items, 0));
        Assert.Equal(("b", ""), Texts(items, 1));
    }

    public void Dispose() => _game.Dispose();

    private static (string, string) Texts(AllItemList items, int index)
    {
        var info = items.searchItem(index)!.MaterialItemInfo;
        return (info.Name, info.Description);
    }
}
