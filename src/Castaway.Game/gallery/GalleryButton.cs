using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Castaway.Game.Data;

namespace Castaway.Game.Gallery;

/// <summary>
/// The button of one gallery cell: the cell's place on the page decides which picture it shows
/// (page 1 shows pictures 1 to 9, page 2 pictures 10 to 18); an unlocked one opens the viewer.
/// </summary>
public sealed class GalleryButton : Component
{
    public GalleryUpdator? _galleryUpdator;

    /// <summary>The cell's place on the page, 0 to 8 in reading order.</summary>
    public int _baseIndex;

    private int _index;

    private bool _open;

    private Button? _button;

    /// <summary>The picture number shown.</summary>
    public int Index
    {
        get => _index;
        set => _index = value;
    }

    public bool Open
    {
        get => _open;
        set => _open = value;
    }

    public override void Awake()
    {
        _index = _baseIndex + 1;
        _button = GetComponent<Button>();
        if (_button != null)
        {
            _button.Click += clickGallery;
        }
    }

    public override void OnDestroy()
    {
        if (_button != null)
        {
            _button.Click -= clickGallery;
        }
    }

    public void updateIndex(int page) => _index = _baseIndex + ConstData.NUM_GALLERY_VIEW * page - (ConstData.NUM_GALLERY_VIEW - 1);

    public void clickGallery()
    {
        if (_open)
        {
            _galleryUpdator?.viewGallery(_index, GetComponent<Image>()?.Sprite);
        }
    }
}
