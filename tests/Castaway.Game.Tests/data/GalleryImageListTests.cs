/*
 * Checks the gallery list loaded from a JSON file: how pictures are numbered and grouped by scene,
 * which numbers a scene offers, and how texts are attached to them. Most tests start from
 * FourPictures, which writes four entries into the temporary content folder and loads them.
 * Numbers start at 1 and follow the file, so a picture keeps its number whatever group it falls
 * in.
 */
using Castaway.Engine.Content;
using Castaway.Game.Data;
using Castaway.Game.Gallery;
using Castaway.Tests.Support;

namespace Castaway.Game.Tests.Data;

public sealed class GalleryImageListTests : IDisposable
{
    private readonly GameTestHost _game = new();

    [Fact]
    public void PicturesAreNumberedInFileOrderAndGroupedByTheSceneThatUnlocksThem()
    {
        var gallery = FourPictures();

        Assert.Equal(4, gallery.getSpriteCount());
        // Places are translated to scene names: SEA becomes BeachScene and JUNGEL becomes
        // JungleScene, while Clear stays as it is.
        Assert.Equal(new[] { "BeachScene", "Clear", "JungleScene" }, gallery._galleryInfoList.Select(l => l.SceneName));
        Assert.Equal(new[] { 1, 3 }, gallery._galleryInfoList[0].ImageList.Select(i => i.Index));
        // The path was written as ../art/gallery/beach2.svg, relative to the JSON file, and comes
        // back relative to the content root.
        Assert.Equal("art/gallery/beach2.svg", gallery._galleryInfoList[0].ImageList[1].ImagePath);
        Assert.Equal(4, gallery._galleryInfoList[2].ImageList[0].Index);
    }

    [Fact]
    public void AnUnknownPlaceIsASetUpErrorNamingTheFileAndPicture()
    {
        // The first picture is valid, so the error has to name the second one, counted from 1.
        _game.WriteContent(GalleryImageList.PATH, "{\"pictures\": [{\"image\": \"a.svg\", \"place\": \"Clear\"}, {\"image\": \"b.svg\", \"place\": \"MOON\"}]}");

        var error = Assert.Throws<ContentMissingException>(() => GalleryImageList.load(_game.Host.Content));
        Assert.EndsWith("gallery.json", error.FilePath);
        Assert.Contains("picture 2: unknown place \"MOON\"", error.Message);
    }

    /// <summary>
    /// Either ending alone is enough to give the title picture 2. JungleScene keeps to its own
    /// picture 4 even after an ending, and ForestScene, which has no pictures, gives an empty list.
    /// </summary>
    [Theory]
    [InlineData("BeachScene", false, false, new[] { 1, 3 })]
    [InlineData("JungleScene", true, false, new[] { 4 })]
    [InlineData("ForestScene", true, true, new int[0])]
    [InlineData("TitleScene", false, false, new int[0])]
    [InlineData("TitleScene", true, false, new[] { 2 })]
    [InlineData("TitleScene", false, true, new[] { 2 })]
    public void AScenesListIsItsOwnAndTheTitlesIsTheClearListOnceAnEndingHasBeenSeen(string scene, bool robot, bool boat, int[] expected)
    {
        var gallery = FourPictures();
        _game.Save.SaveBool(DataKey.DATAKEY_EVENT_INFO + DataKey.TAG_EVENT_ROBOT_ENDING, robot);
        _game.Save.SaveBool(DataKey.DATAKEY_EVENT_INFO + DataKey.TAG_EVENT_BOAT_ENDING, boat);

        Assert.Equal(expected, gallery.getIndexList(scene, _game.Save));
    }

    [Fact]
    public void TextsGoToThePictureOfTheirNumberAndAMissingNumberHasNone()
    {
        var gallery = FourPictures();
        // Picture 3 is the second entry of the BeachScene group, and the number 9 is beyond the
        // four pictures and must be ignored without an exception.
        gallery.updateImageText(3, "浜辺その2", "一行目\n二行目");
        gallery.updateImageText(9, "ない", "ない");

        Assert.Equal("浜辺その2", gallery.searchTitle(3));
        Assert.Equal("一行目\n二行目", gallery.searchDescription(3));
        // The copy kept in the scene list shares the texts.
        Assert.Equal("浜辺その2", gallery._galleryInfoList[0].ImageList[1].DataInfo.TitleText);
        // A picture without texts and a number outside the list both read as an empty string,
        // whereas a missing image is null.
        Assert.Equal("", gallery.searchTitle(1));
        Assert.Equal("", gallery.searchTitle(9));
        Assert.Equal("", gallery.searchDescription(0));
        Assert.Null(gallery.searchImage(5));
    }

    public void Dispose() => _game.Dispose();

    private GalleryImageList FourPictures()
    {
        // The place strings must be spelled as the loader knows them, since an unknown one throws
        // on load.
        _game.WriteContent(GalleryImageList.PATH, """
            {"pictures": [
              {"image": "../art/gallery/beach.svg", "place": "SEA"},
              {"image": "../art/gallery/end1.svg", "place": "Clear"},
              {"image": "../art/gallery/beach2.svg", "place": "SEA"},
              {"image": "../art/gallery/jungle.svg", "place": "JUNGEL"}
            ]}
            """);
        return GalleryImageList.load(_game.Host.Content);
    }
}
