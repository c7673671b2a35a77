/*
 * Counts the gallery's pages once on waking and, at a page turn, has GalleryUpdator renumber and
 * redraw the cells.
 */
using Castaway.Game.Data;
using Castaway.Game.Items;

namespace Castaway.Game.Gallery;

/// <summary>The gallery's pages of nine: turning a page renumbers the cells and shows them again.</summary>
public sealed class GalleryPageManager : PageManager
{
    public GalleryImageList? _galleryImageList;

    public GalleryUpdator? _galleryUpdator;

    private int _maxPage;

    public override void Awake()
    {
        var count = _galleryImageList?.getSpriteCount() ?? 0;
        // Rounds up: 10 pictures at nine a page give 18 / 9 = 2, none give 0.
        _maxPage = (count + ConstData.NUM_GALLERY_VIEW - 1) / ConstData.NUM_GALLERY_VIEW;
    }

    public override int getMaxPage() => _maxPage;

    public override void handlePrefabObjets()
    {
        if (_galleryUpdator == null)
        {
            return;
        }

        // Numbers first, since updateGalleries reads each cell's Index.
        _galleryUpdator.updateGalleriesNumber(Page);
        _galleryUpdator.updateGalleries();
    }
}
