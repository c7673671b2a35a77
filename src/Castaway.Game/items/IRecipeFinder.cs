namespace Castaway.Game.Items;

/// <summary>
/// What the bag asks of the recipe finder each time an item goes in: mark the item as obtained,
/// scan the recipes not yet discovered, and announce what the scan found.
/// </summary>
public interface IRecipeFinder
{
    /// <summary>Marks the item as obtained in this mode and in the library.</summary>
    void updateGetItem(int itemIndex);

    /// <summary>The discovery scan; <paramref name="key"/> is the discovery list of the current mode.</summary>
    IEnumerator<object?> findRecipe(int itemIndex, string key);

    /// <summary>The items made by the recipes the latest scan discovered.</summary>
    List<MaterialItemInfo> getUpdateMaterialList();

    /// <summary>Announces the given made items, one window each.</summary>
    void viewNewRecipe(List<MaterialItemInfo> list);
}
