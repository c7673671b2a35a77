/*
 * Gathers the picture paths from which the menu button, its new mark and the gallery screen's
 * cells, viewer and tutorial are built, so each is written once.
 */
namespace Castaway.Game.Gallery;

/// <summary>The gallery's interface pictures, relative to the content folder.</summary>
public static class GalleryArt
{
    public const string ICON = "art/ui/icon_gallery.svg";
    public const string NEW_MARK = "art/ui/new_mark.svg";
    public const string CELL_FRAME = "art/ui/gallery_frame.svg";
    public const string CLOSE = "art/ui/close.svg";
    public const string TUTORIAL_UNLOCK = "art/ui/tutorial_gallery_unlock.svg";
    public const string TUTORIAL_VIEW = "art/ui/tutorial_gallery_view.svg";
}
