using Castaway.Engine.Core;
using Castaway.Game.Data;

namespace Castaway.Game.Crafting;

/// <summary>
/// Keys and reading of the crafting progress lists: items obtained (per mode and for the
/// library), recipes discovered (per mode) and the tutorials shown. Keys are built from the
/// mode of the moment.
/// </summary>
public static class RecipeProgressStore
{
    public const string LIBRARY_KEY = DataKey.DATAKEY_ITEM_INFO + DataKey.TAG_ITEM_GET_LIBRARY;
    public const string TUTORIAL_KEY = DataKey.DATAKEY_EVENT_INFO + DataKey.TAG_EVENT_TUTORIAL;

    public static string itemGetKey(EngineHost host) => itemFile(host) + DataKey.TAG_ITEM_GET;

    public static string inventionKey(EngineHost host) => itemFile(host) + DataKey.TAG_INVENTION;

    /// <summary>
    /// A stored list, at least <paramref name="count"/> long: a save made before the catalogue or
    /// the recipe table grew holds a shorter list, and the new entries read as false.
    /// </summary>
    public static List<bool> loadList(EngineHost host, string key, int count)
    {
        var list = host.Save.LoadBoolList(key);
        while (list.Count < count)
        {
            list.Add(false);
        }

        return list;
    }

    private static string itemFile(EngineHost host) =>
        ModeGetter.addCurrentModeInfo(host, DataKey.DATAKEY_ITEM_INFO);
}
