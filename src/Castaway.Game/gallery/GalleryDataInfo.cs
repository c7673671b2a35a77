namespace Castaway.Game.Gallery;

/// <summary>The title and description of a gallery picture, filled from "CSV/galleryInfo".</summary>
public sealed class GalleryDataInfo
{
    private string _titleText = "";

    private string _descriptionText = "";

    public string TitleText
    {
        get => _titleText;
        set => _titleText = value;
    }

    public string DescriptionText
    {
        get => _descriptionText;
        set => _descriptionText = value;
    }
}
