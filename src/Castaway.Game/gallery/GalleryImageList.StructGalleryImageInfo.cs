namespace Castaway.Game.Gallery;

public sealed partial class GalleryImageList
{
    /// <summary>One picture: its file, its number and its texts.</summary>
    public struct StructGalleryImageInfo
    {
        /// <summary>The picture's file, relative to the content folder.</summary>
        public string _imagePath;

        /// <summary>The picture number, from 1.</summary>
        public int _index;

        /// <summary>Shared by every copy of the entry, so texts written once are seen by all.</summary>
        public GalleryDataInfo _dataInfo;

        public string ImagePath => _imagePath;

        public int Index => _index;

        public GalleryDataInfo DataInfo => _dataInfo;

        public void updateImageText(string title, string desc)
        {
            _dataInfo.TitleText = title;
            _dataInfo.DescriptionText = desc;
        }
    }
}
