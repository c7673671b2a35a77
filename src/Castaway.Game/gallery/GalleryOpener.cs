using Castaway.Engine.Core;

namespace Castaway.Game.Gallery;

/// <summary>
/// Unlocks the pictures of every scene that loads (the title: those of a finished game, once an
/// ending has been seen) and raises the new mark. It survives scene changes, so it sees them all.
/// </summary>
public sealed class GalleryOpener : Component
{
    public GalleryImageList? _galleryImageList;

    /// <summary>After every unlock: the menu's new mark shows it at once.</summary>
    public event Action? GalleryNewRaised;

    public override void Awake() => Host.Scenes.SceneLoaded += onSceneLoaded;

    public override void OnDestroy() => Host.Scenes.SceneLoaded -= onSceneLoaded;

    public void unlockPictures(string sceneName)
    {
        if (_galleryImageList == null)
        {
            Host.Log.Error("GalleryOpener: _galleryImageList is nothing");
            return;
        }

        var numbers = _galleryImageList.getIndexList(sceneName, Host.Save);
        if (numbers.Count == 0)
        {
            return;
        }

        var list = GallerySaveData.loadGalleryList(Host, _galleryImageList);
        var unlocked = false;
        foreach (var number in numbers)
        {
            if (number >= 1 && number <= list.Count && !list[number - 1])
            {
                list[number - 1] = true;
                unlocked = true;
            }
        }

        if (!unlocked)
        {
            // A place seen before: nothing is written, and the mark stays as it was.
            return;
        }

        // The picture and its new mark land together.
        Host.Save.Batch(() =>
        {
            Host.Save.SaveBool(GallerySaveData.NEW_KEY, true);
            Host.Save.SaveBoolList(GallerySaveData.GALLERY_KEY, list);
        });
        Host.Log.Info("gallery unlocked: " + sceneName);
        GalleryNewRaised?.Invoke();
    }

    private void onSceneLoaded(Scene scene) => unlockPictures(scene.Name);
}
