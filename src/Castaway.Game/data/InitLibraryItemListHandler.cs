/*
 * Merges the Survival and Free item-get lists into one flag per catalogue index and overwrites the
 * stored library with the result, without reading the old library.
 */
using Castaway.Engine.Core;
using Castaway.Game.Items;

namespace Castaway.Game.Data;

/// <summary>Rebuilds the item library (items obtained in any mode) from both modes' item-get lists.</summary>
public sealed class InitLibraryItemListHandler : Component
{
    public AllItemList? _itemList;

    public void initLibraryList()
    {
        if (_itemList == null)
        {
            Host.Log.Error("InitLibraryItemListHandler: _itemList is nothing");
            return;
        }

        var library = new List<bool>(new bool[_itemList.getItemCount()]);
        foreach (var mode in new[] { true, false })
        {
            var got = Host.Save.LoadBoolList(ModeGetter.addModeInfo(DataKey.DATAKEY_ITEM_INFO, mode) + DataKey.TAG_ITEM_GET);
            // Stored lists may be shorter than the catalogue: with 5 items and 3 flags, indexes 3
            // and 4 keep what the other mode gave.
            for (var i = 0; i < library.Count && i < got.Count; i++)
            {
                library[i] = library[i] || got[i];
            }
        }

        Host.Save.SaveBoolList(DataKey.DATAKEY_ITEM_INFO + DataKey.TAG_ITEM_GET_LIBRARY, library);
    }
}
