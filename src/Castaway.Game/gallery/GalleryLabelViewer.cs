using Castaway.Engine.Core;

namespace Castaway.Game.Gallery;

/// <summary>
/// The new mark on a gallery button: shown exactly while a picture has been unlocked since the
/// gallery screen was last opened. The menu's button survives scene changes, so it also looks
/// again whenever it comes back into view and whenever a picture is unlocked.
/// </summary>
public sealed class GalleryLabelViewer : Component
{
    public GameObject? _label;

    private GalleryOpener? _opener;

    public override void Awake()
    {
        _opener = Host.FindObjectOfType<GalleryOpener>();
        if (_opener != null)
        {
            _opener.GalleryNewRaised += updateLabel;
        }
    }

    public override void OnEnable() => updateLabel();

    public override void Start() => updateLabel();

    public override void OnDestroy()
    {
        if (_opener != null)
        {
            _opener.GalleryNewRaised -= updateLabel;
        }
    }

    public void updateLabel() => _label?.SetActive(GallerySaveData.isNew(Host));
}
