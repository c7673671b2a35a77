using Castaway.Engine.Content;
using Castaway.Game.Gallery;
using Castaway.Tests.Support;

namespace Castaway.Game.Tests.Data;

public sealed class GalleryImageListTests : IDisposable
{
    private readonly GameTestHost _game = new();

    [Fact]
    public void PicturesAreNumberedInFileOrderAndGroupedByTheSceneThatUnlocksThem()
    {
        _game.WriteContent(GalleryImageList.PATH, """
            {"pictures": [
              {"image": "../art/gallery/beach.svg", "place": "SEA"},
              {"image": "../art/gallery/end1.svg", "place": "Clear"},
              {"image": "../art/gallery/beach2.svg", "place": "SEA"},
              {"image": "../art/gallery/jungle.svg", "place": "JUNGEL"}
            ]}
            """);

        var gallery = GalleryImageList.load(_game.Host.Content);

        Assert.Equal(4, gallery.getSpriteCount());
        Assert.Equal(new[] { "BeachScene", "Clear", "JungleScene" }, gallery._galleryInfoList.Select(l => l.SceneName));
        Assert.Equal(new[] { 1, 3 }, gallery._galleryInfoList[0].ImageList.Select(i => i.Index));
        Assert.Equal("art/gallery/beach2.svg", gallery._galleryInfoList[0].ImageList[1].ImagePath);
        Assert.Equal(4, gallery._galleryInfoList[2].ImageList[0].Index);
    }

    [Fact]
    public void AnUnknownPlaceIsASetUpErrorNamingTheFileAndPicture()
    {
        _game.WriteContent(GalleryImageList.PATH, "{\"pictures\": [{\"image\": \"a.svg\", \"place\": \"Clear\"}, {\"image\": \"b.svg\", \"place\": \"MOON\"}]}");

        var error = Assert.Throws<ContentMissingException>(() => GalleryImageList.load(_game.Host.Content));
        Assert.EndsWith("gallery.json", error.FilePath);
        Assert.Contains("picture 2: unknown place \"MOON\"", error.Message);
    }

    public void Dispose() => _game.Dispose();
}
