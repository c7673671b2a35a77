/*
 * Checks that the content in the solution's own content folder is complete and agrees with itself.
 * The constructor opens a save store in a temporary folder and builds an engine host over it and
 * the real content, and Dispose closes the store and removes the folder. The item and gallery
 * tests load their lists straight from the host's content, while the text tests go through a
 * StaticTextManager component that Manager() adds to the host. Expected texts and counts are
 * written into the tests, so changing the content on purpose means changing them too.
 */
using Castaway.Engine.Content;
using Castaway.Engine.Core;
using Castaway.Engine.Storage;
using Castaway.Game.Data;
using Castaway.Game.Gallery;
using Castaway.Game.Items;

namespace Castaway.Game.Tests.Items;

/// <summary>The game's own content folder: catalogue, item texts, static texts, gallery list.</summary>
public sealed class ShippedContentTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so the GUID gives each case a save folder of
    /// its own, even when runs overlap.
    /// </summary>
    private readonly string _saveDir = Path.Combine(Path.GetTempPath(), "castaway-shipped-" + Guid.NewGuid().ToString("N"));
    private readonly SaveStoreFile _saveFile;
    private readonly EngineHost _host;

    public ShippedContentTests()
    {
        var log = new EngineLog { Echo = false };
        _saveFile = SaveStoreFile.Open(_saveDir, log);
        _host = new EngineHost(new ContentStore(ContentFolder()), _saveFile.Save, _saveFile.Preferences, log);
    }

    [Fact]
    public void EveryItemGetsItsNameAndDescriptionFromTheItemTexts()
    {
        var items = AllItemList.load(_host.Content);
        var rows = TextFileUtility.readCSVFile(_host.Content, ItemCSVLoader.CSV_FILE);
        // The first row of the item texts belongs to no item, hence the minus one here and rows[i
        // + 1] below: item 0 takes its name from row 1.
        Assert.Equal(items.getItemCount(), rows.Count - 1);

        var loader = _host.CreateObject("ItemCSVLoader").AddComponent<ItemCSVLoader>();
        // The loader must have the list before it loads, because the loop below reads the names
        // back from this same object.
        loader._itemList = items;
        loader.loadCSVData();

        for (var i = 0; i < items.getItemCount(); i++)
        {
            var item = items.searchItem(i)!;
            Assert.Equal(rows[i + 1][0], item.MaterialItemInfo.Name);
            Assert.NotEqual(item.Id, item.MaterialItemInfo.Name);
            Assert.NotEqual("", item.MaterialItemInfo.Description);
            // Looking the name up must lead back to the same index. Two items sharing a name would
            // fail here, as one name can give just one index.
            Assert.Equal(i, items.searchItemIndex(item.MaterialItemInfo.Name));
        }
    }

    public static TheoryData<StaticTextKey.CONTAIN_KEY, string> ContainTexts => new()
    {
        { StaticTextKey.CONTAIN_KEY.DISK, "円盤" },
        { StaticTextKey.CONTAIN_KEY.ROD, "釣り竿" },
        { StaticTextKey.CONTAIN_KEY.WOOD, "木の" },
        { StaticTextKey.CONTAIN_KEY.BOMBOO, "竹" },
        { StaticTextKey.CONTAIN_KEY.LEGEND, "伝説" },
        { StaticTextKey.CONTAIN_KEY.RIGHT, "光る" },
        { StaticTextKey.CONTAIN_KEY.EMPTY_BOTTLE, "空きビン" },
        { StaticTextKey.CONTAIN_KEY.TRAP, "罠" },
    };

    [Theory]
    [MemberData(nameof(ContainTexts))]
    public void ItemFamiliesAreMarkedByTheseNameFragments(StaticTextKey.CONTAIN_KEY key, string text) =>
        Assert.Equal(text, Manager().getText(key));

    public static TheoryData<StaticTextKey.PLACE_KEY, string> PlaceTexts => new()
    {
        { StaticTextKey.PLACE_KEY.GRASSLAND, "草原" },
        { StaticTextKey.PLACE_KEY.GROVE, "竹林" },
        { StaticTextKey.PLACE_KEY.JUNGEL, "ジャングル" },
        { StaticTextKey.PLACE_KEY.FOREST, "森" },
        { StaticTextKey.PLACE_KEY.SEA, "浜辺" },
        { StaticTextKey.PLACE_KEY.HILL, "丘" },
        { StaticTextKey.PLACE_KEY.WATERFALL, "滝" },
    };

    [Theory]
    [MemberData(nameof(PlaceTexts))]
    public void PlacesAreNamedSo(StaticTextKey.PLACE_KEY key, string text) => Assert.Equal(text, Manager().getText(key));

    [Fact]
    public void EveryWindowTextAndCaptionHasAJapaneseText()
    {
        var manager = Manager();
        // Enum.GetValues walks the declared keys, so a key added to either enum is checked without
        // touching this test.
        Assert.All(Enum.GetValues<StaticTextKey.TEXTKEY>(), key => Assert.NotEqual("", manager.getText(key)));
        Assert.All(Enum.GetValues<StaticTextKey.TUTORIAL_KEY>(), key => Assert.NotEqual("", manager.getText(key)));
        Assert.Equal("カバンがいっぱいです", manager.getText(StaticTextKey.TEXTKEY.FULL_BAG));
    }

    [Fact]
    public void TheGalleryHasTwentyPicturesOnePerPlaceAndTheRestForAClearedGame()
    {
        var gallery = GalleryImageList.load(_host.Content);

        Assert.Equal(20, gallery.getSpriteCount());
        var clear = Assert.Single(gallery._galleryInfoList, list => list.SceneName == GalleryImageList.CLEAR);
        // The numbers hang together: 13 pictures for the cleared game leave 7 of the 20, and as
        // each other list holds one picture, there are 7 such lists. The sorted indexes must be
        // exactly 1 to 20, so a gap or a repeat fails.
        Assert.Equal(13, clear.ImageList.Count);
        Assert.Equal(Enumerable.Range(1, 20), gallery._galleryInfoList.SelectMany(l => l.ImageList).Select(i => i.Index).Order());
        Assert.All(gallery._galleryInfoList.Where(l => l.SceneName != GalleryImageList.CLEAR), l => Assert.Single(l.ImageList));
    }

    public void Dispose()
    {
        // Closed first, so that a file still held open by the store cannot stop the recursive
        // delete.
        _saveFile.Dispose();
        Directory.Delete(_saveDir, recursive: true);
    }

    private StaticTextManager Manager() => _host.CreateObject("StaticTextManager").AddComponent<StaticTextManager>();

    /// <summary>
    /// Climbs from the test binaries to the nearest folder holding Castaway.sln, so the content in
    /// the source tree is tested and needs no copying to the output. Past the drive's root dir
    /// becomes null and the method throws.
    /// </summary>
    private static string ContentFolder()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Castaway.sln")))
        {
            dir = dir.Parent;
        }

        return Path.Combine(dir?.FullName ?? throw new DirectoryNotFoundException("Castaway.sln not found above the test folder"), "content");
    }
}
