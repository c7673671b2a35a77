using Castaway.Engine.Core;
using Castaway.Game.Crafting;
using Castaway.Game.Data;

namespace Castaway.Game.Gallery;

/// <summary>The gallery's saved values: which pictures are unlocked, and the new mark. Shared by both modes.</summary>
public static class GallerySaveData
{
    public const string GALLERY_KEY = DataKey.DATAKEY_EVENT_INFO + DataKey.TAG_EVENT_GALLERY;

    public const string NEW_KEY = DataKey.DATAKEY_EVENT_INFO + DataKey.TAG_EVENT_GALLERY_NEW;

    /// <summary>One entry per picture: a save made before pictures were added holds a shorter list, and the new ones read as locked.</summary>
    public static List<bool> loadGalleryList(EngineHost host, GalleryImageList images) =>
        RecipeProgressStore.loadList(host, GALLERY_KEY, images.getSpriteCount());

    public static bool isNew(EngineHost host) => host.Save.Exists(NEW_KEY) && host.Save.LoadBool(NEW_KEY);
}
