using Castaway.Engine.Core;
using Castaway.Engine.Rendering;
using Castaway.Engine.UI;
using Castaway.Game.Scenes;

namespace Castaway.Game.Gallery;

/// <summary>
/// The gallery screen's nine cells and its viewer. Each cell has a child "GalleryButton" (button,
/// picture, <see cref="GalleryButton"/>) and a child "GalleryImage" (its frame): a cell past the
/// last picture shows nothing, a locked picture an empty frame, an unlocked one its picture.
/// </summary>
public sealed class GalleryUpdator : Component
{
    public const string BUTTON_CHILD = "GalleryButton";

    public const string FRAME_CHILD = "GalleryImage";

    /// <summary>The nine cells of a page, in reading order.</summary>
    public List<GameObject> _galleriesList = new();

    public GalleryImageList? _galleryImageList;

    /// <summary>The viewer's large picture.</summary>
    public Image? _viewButton;

    public Text? _viewTitle;

    public Text? _viewDesc;

    private VisibleObject? _visible;

    public override void Awake() => _visible = GetComponent<VisibleObject>();

    public override void Start() => updateGalleries();

    public void updateGalleriesNumber(int page)
    {
        foreach (var cell in _galleriesList)
        {
            cellButton(cell)?.updateIndex(page);
        }
    }

    public void updateGalleries()
    {
        if (_galleryImageList == null)
        {
            Host.Log.Error("GalleryUpdator: _galleryImageList is nothing");
            return;
        }

        var list = GallerySaveData.loadGalleryList(Host, _galleryImageList);
        foreach (var cell in _galleriesList)
        {
            var child = cell.FindChild(BUTTON_CHILD);
            var gb = child?.GetComponent<GalleryButton>();
            if (child == null || gb == null)
            {
                continue;
            }

            var button = child.GetComponent<Button>();
            var image = child.GetComponent<Image>();
            var frame = cell.FindChild(FRAME_CHILD);
            if (list.Count < gb.Index)
            {
                // No such picture.
                frame?.SetActive(false);
                show(image, null);
                setInteractable(button, false);
                gb.Open = false;
                continue;
            }

            frame?.SetActive(true);
            var open = gb.Index >= 1 && list[gb.Index - 1];
            show(image, open ? _galleryImageList.searchImage(gb.Index) : null);
            setInteractable(button, open);
            gb.Open = open;
        }
    }

    /// <summary>Opens the viewer on that picture with its title and description.</summary>
    public void viewGallery(int index, Sprite? image)
    {
        if (_viewTitle != null)
        {
            _viewTitle.Value = _galleryImageList?.searchTitle(index) ?? "";
        }

        if (_viewDesc != null)
        {
            _viewDesc.Value = _galleryImageList?.searchDescription(index) ?? "";
        }

        show(_viewButton, image);
        _visible?.changeVisibleObject();
    }

    private static GalleryButton? cellButton(GameObject cell) => cell.FindChild(BUTTON_CHILD)?.GetComponent<GalleryButton>();

    /// <summary>A picture, or nothing at all (not even the plain colour an image without one would fill).</summary>
    private static void show(Image? image, Sprite? picture)
    {
        if (image == null)
        {
            return;
        }

        image.Sprite = picture;
        image.Alpha = picture != null ? 1f : 0f;
    }

    private static void setInteractable(Button? button, bool interactable)
    {
        if (button != null)
        {
            button.Interactable = interactable;
        }
    }
}
