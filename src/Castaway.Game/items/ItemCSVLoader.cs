using Castaway.Engine.Core;
using Castaway.Game.Data;

namespace Castaway.Game.Items;

/// <summary>
/// Replaces item names and descriptions from "CSV/itemInfo" on its first frame: row r (after
/// the header) belongs to item index r − 1. A row with one field replaces only the name, an
/// empty row leaves the item's texts as they were; rows past the catalogue are ignored.
/// </summary>
public sealed class ItemCSVLoader : Component
{
    public const string CSV_FILE = "CSV/itemInfo";

    public AllItemList? _itemList;

    private bool _loaded;

    /// <summary>The scene set-up may already have loaded the texts, so that the version steps see the real names.</summary>
    public override void Start()
    {
        if (!_loaded)
        {
            loadCSVData();
        }
    }

    public void loadCSVData()
    {
        _loaded = true;
        if (_itemList == null)
        {
            Host.Log.Error("ItemCSVLoader: _itemList is nothing");
            return;
        }

        var rows = TextFileUtility.readCSVFile(Host.Content, CSV_FILE);
        for (var r = 1; r < rows.Count && r - 1 < _itemList.getItemCount(); r++)
        {
            var fields = rows[r];
            var info = _itemList.searchItem(r - 1)!.MaterialItemInfo;
            if (fields.Length >= 2)
            {
                info.setItemData(fields[0], changeDescriptionData(fields[1]));
            }
            else if (fields[0].Length > 0)
            {
                info.setItemData(fields[0], info.Description);
            }
        }
    }

    /// <summary>Every "&amp;" is a line break.</summary>
    public static string changeDescriptionData(string desc) => string.Join('\n', desc.Split('&'));
}
