using Castaway.Game.Items;

namespace Castaway.Game.Tests.Items;

/// <summary>
/// Stands in for the recipe finder: records each call with the bag's size at that moment, and
/// its scan takes one frame and "discovers" whatever the test put in <see cref="Discovered"/>.
/// </summary>
internal sealed class BagRecipeFinderRecorder : IRecipeFinder
{
    private readonly Func<int> _bagCount;
    private readonly List<MaterialItemInfo> _updateList = new();

    public BagRecipeFinderRecorder(Func<int> bagCount) => _bagCount = bagCount;

    public List<string> Calls { get; } = new();

    public List<MaterialItemInfo> Discovered { get; } = new();

    public List<MaterialItemInfo>? Announced { get; private set; }

    public void updateGetItem(int itemIndex) => Calls.Add($"updateGetItem {itemIndex} bag {_bagCount()}");

    public IEnumerator<object?> findRecipe(int itemIndex, string key)
    {
        Calls.Add($"findRecipe {itemIndex} {key} bag {_bagCount()}");
        _updateList.Clear();
        yield return null;
        _updateList.AddRange(Discovered);
        Calls.Add("scan done");
    }

    public List<MaterialItemInfo> getUpdateMaterialList() => _updateList;

    public void viewNewRecipe(List<MaterialItemInfo> list)
    {
        Calls.Add("viewNewRecipe " + string.Join(",", list.Select(i => i.Name)));
        Announced = list;
    }
}
