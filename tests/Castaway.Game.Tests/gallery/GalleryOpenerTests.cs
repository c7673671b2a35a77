/*
 * Checks picture unlocking and picture texts over a three-picture list written by the constructor.
 * unlockPictures takes a scene name, opens the pictures of that place in the saved list, sets the
 * new-picture flag and raises an event. The text test has a GalleryCSVLoader fill the same image
 * list that the opener holds.
 */
using Castaway.Game.Gallery;
using Castaway.Tests.Support;

namespace Castaway.Game.Tests.Gallery;

/// <summary>The unlock behind every scene load, and the texts of the pictures.</summary>
public sealed class GalleryOpenerTests : IDisposable
{
    private readonly GameTestHost _game = new();
    private readonly GalleryOpener _opener;

    public GalleryOpenerTests()
    {
        // Must be written before GalleryImageList.load reads it. The order matters too: picture
        // numbers count from 1, so beach is 1, end1 is 2 and jungle is 3.
        _game.WriteContent(GalleryImageList.PATH, """
            {"pictures": [
              {"image": "../art/gallery/beach.svg", "place": "SEA"},
              {"image": "../art/gallery/end1.svg", "place": "Clear"},
              {"image": "../art/gallery/jungle.svg", "place": "JUNGEL"}
            ]}
            """);
        var images = GalleryImageList.load(_game.Host.Content);
        _opener = _game.Add<GalleryOpener>(o => o._galleryImageList = images);
    }

    [Fact]
    public void AListSavedBeforePicturesWereAddedGrowsAndItsNewPictureUnlocks()
    {
        // Saved when the gallery had one picture; the jungle's is number 3 now.
        _game.Save.SaveBoolList(GallerySaveData.GALLERY_KEY, new[] { true });
        var raised = 0;
        _opener.GalleryNewRaised += () => raised++;

        _opener.unlockPictures("JungleScene");

        // The saved list grows from one entry to three: the old true is kept, the gap at picture 2
        // is filled with false, and picture 3 opens.
        Assert.Equal(new[] { true, false, true }, _game.Save.LoadBoolList(GallerySaveData.GALLERY_KEY));
        Assert.True(_game.Save.LoadBool(GallerySaveData.NEW_KEY));
        Assert.Equal(1, raised);
    }

    [Fact]
    public void ASceneWithoutPicturesOrWithItsPicturesOpenWritesNothing()
    {
        _game.Save.SaveBoolList(GallerySaveData.GALLERY_KEY, new[] { true, false, false });
        // Clearing the flag first means an unwanted unlock would show up as true below.
        _game.Save.SaveBool(GallerySaveData.NEW_KEY, false);
        var raised = 0;
        _opener.GalleryNewRaised += () => raised++;

        // Beach is already open, and the other two scenes have no picture in the list, so none of
        // the three calls may change the save or raise the event.
        _opener.unlockPictures("BeachScene");
        _opener.unlockPictures("BaseCampScene");
        _opener.unlockPictures("TitleScene");

        Assert.Equal(new[] { true, false, false }, _game.Save.LoadBoolList(GallerySaveData.GALLERY_KEY));
        Assert.False(_game.Save.LoadBool(GallerySaveData.NEW_KEY));
        Assert.Equal(0, raised);
    }

    [Fact]
    public void ShortTextRowsGiveWhatTheyHaveAndAmpersandsBreakLines()
    {
        _game.WriteContent(GalleryCSVLoader.CSV_FILE + ".csv", "image,title,description\nbeach,浜辺,波の音&カニ\nend1\njungle,ジャングル\n");
        var loader = _game.Add<GalleryCSVLoader>(l => l._galleryImageList = _opener._galleryImageList);

        loader.loadCSVData();

        var images = _opener._galleryImageList!;
        // Titles and descriptions are read back by picture number. Columns missing from a row give
        // empty strings, not null: end1 has neither text, jungle only its title.
        Assert.Equal(("浜辺", "波の音\nカニ"), (images.searchTitle(1), images.searchDescription(1)));
        Assert.Equal(("", ""), (images.searchTitle(2), images.searchDescription(2)));
        Assert.Equal(("ジャングル", ""), (images.searchTitle(3), images.searchDescription(3)));
    }

    public void Dispose() => _game.Dispose();
}
