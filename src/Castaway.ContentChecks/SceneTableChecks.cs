/*
 * Appends one problem to the caller's list for each unknown scene or missing picture, without
 * stopping at the first.
 */
using Castaway.Game.Gallery;
using Castaway.Game.Sound;

namespace Castaway.ContentChecks;

/// <summary>The gallery and music tables name scenes the game can load, and pictures that are there.</summary>
public static class SceneTableChecks
{
    public static void run(LoadedContent content, List<ContentProblem> problems)
    {
        // A null gallery table counts as empty, so the music table below is still checked.
        foreach (var list in content.Gallery?._galleryInfoList ?? new List<GalleryImageList.StructGalleryList>())
        {
            // CLEAR is exempt from the scene lookup only; its pictures are still checked below.
            if (list.SceneName != GalleryImageList.CLEAR && !content.Scenes.HasScene(list.SceneName))
            {
                problems.Add(new ContentProblem(GalleryImageList.PATH, $"pictures of {list.SceneName}", "the scene does not exist"));
            }

            foreach (var picture in list.ImageList.Where(picture => !content.Content.Exists(picture.ImagePath)))
            {
                problems.Add(new ContentProblem(GalleryImageList.PATH, $"picture {picture.Index}", $"'{picture.ImagePath}' is missing"));
            }
        }

        foreach (var entry in content.Music?.Entries ?? Array.Empty<BGMTableEntry>())
        {
            // An entry with three scenes, two of them unknown, adds two problems under the same
            // clip name.
            foreach (var scene in entry.Scenes.Where(scene => !content.Scenes.HasScene(scene)))
            {
                problems.Add(new ContentProblem(BGMTable.FILE, $"clip '{entry.ClipName}'", $"scene '{scene}' does not exist"));
            }
        }
    }
}
