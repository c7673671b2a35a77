namespace Castaway.Game.Gallery;

public sealed partial class GalleryImageList
{
    /// <summary>The pictures that one scene unlocks ("Clear": a finished game).</summary>
    public struct StructGalleryList
    {
        public string _sceneName;

        public List<StructGalleryImageInfo> _imageList;

        public string SceneName => _sceneName;

        public List<StructGalleryImageInfo> ImageList => _imageList;
    }
}
