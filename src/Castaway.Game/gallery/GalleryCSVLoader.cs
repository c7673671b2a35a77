using Castaway.Engine.Core;
using Castaway.Game.Data;
using Castaway.Game.Items;

namespace Castaway.Game.Gallery;

/// <summary>
/// Gives the pictures their texts from "CSV/galleryInfo" on its first frame: row r (after the
/// header) is picture r, with the title in column 1 and the description in column 2.
/// </summary>
public sealed class GalleryCSVLoader : Component
{
    public const string CSV_FILE = "CSV/galleryInfo";

    private const int TITLE_COLUMN = 1;
    private const int DESCRIPTION_COLUMN = 2;

    public GalleryImageList? _galleryImageList;

    public override void Start() => loadCSVData();

    public void loadCSVData()
    {
        if (_galleryImageList == null)
        {
            Host.Log.Error("GalleryCSVLoader: _galleryImageList is nothing");
            return;
        }

        var rows = TextFileUtility.readCSVFile(Host.Content, CSV_FILE);
        for (var r = 1; r < rows.Count; r++)
        {
            // A short row gives what it has; the rest of the picture's texts stay empty.
            var fields = rows[r];
            var title = fields.Length > TITLE_COLUMN ? fields[TITLE_COLUMN] : "";
            var desc = fields.Length > DESCRIPTION_COLUMN ? fields[DESCRIPTION_COLUMN] : "";
            _galleryImageList.updateImageText(r, title, changeDescriptionData(desc));
        }
    }

    /// <summary>Every "&amp;" is a line break, as in the item texts.</summary>
    public static string changeDescriptionData(string desc) => ItemCSVLoader.changeDescriptionData(desc);
}
