using Castaway.Engine.Core;
using Castaway.Game.Data;
using Castaway.Game.Items;
using Castaway.Game.Scenes;
using Castaway.Game.Timing;

namespace Castaway.Game.Crafting;

/// <summary>
/// Recipe discovery. Every item that goes into the bag counts as obtained in this mode (and in
/// the library); a recipe is discovered once each of its materials has been obtained, and each
/// new one is announced in a window of its own. The first discovery also opens a short tutorial.
/// </summary>
public sealed class FindRecipe : Component, IRecipeFinder
{
    /// <summary>The scan waits a frame after each undiscovered recipe whose index is a multiple of this.</summary>
    public const int RECIPES_PER_FRAME = 3;

    public RecipeList? _recipe;

    /// <summary>Shows one made item; it holds the clock, and the player closes it.</summary>
    public GameObject? _recipeWindow;

    /// <summary>The item the announcement window shows.</summary>
    public ItemInfoKeeper? _itemKeeper;

    public GameObject? _inventTuto;

    /// <summary>Raised when a scan has stored at least one new discovery.</summary>
    public event Action? RecipeDiscovered;

    private List<MaterialItemInfo> _updateList = new();
    private readonly List<MaterialItemInfo> _announceList = new();
    private Coroutine? _announcing;

    public override void Start() => initSaveLists();

    /// <summary>An empty list is filled with false; one shorter than its table (the table grew) is extended.</summary>
    public void initSaveList(int count, string key)
    {
        var list = Host.Save.LoadBoolList(key);
        if (list.Count >= count)
        {
            return;
        }

        Host.Save.SaveBoolList(key, RecipeProgressStore.loadList(Host, key, count));
    }

    public void updateGetItem(int itemIndex)
    {
        var getKey = RecipeProgressStore.itemGetKey(Host);
        if (Host.Save.LoadBoolList(getKey).Count == 0)
        {
            initSaveLists();
        }

        var getList = RecipeProgressStore.loadList(Host, getKey, itemCount());
        var library = RecipeProgressStore.loadList(Host, RecipeProgressStore.LIBRARY_KEY, itemCount());
        if (itemIndex < 0 || itemIndex >= getList.Count || getList[itemIndex])
        {
            return;
        }

        getList[itemIndex] = true;
        if (itemIndex < library.Count)
        {
            library[itemIndex] = true;
        }

        Host.Save.SaveBoolList(getKey, getList);
        Host.Save.SaveBoolList(RecipeProgressStore.LIBRARY_KEY, library);
    }

    /// <summary>
    /// The scan of undiscovered recipes, spread over frames. Scans may overlap (two pick-ups in
    /// quick succession), so what a scan found is written over the list as stored when it ends:
    /// a recipe another scan stored meanwhile is neither announced twice nor lost.
    /// </summary>
    public IEnumerator<object?> findRecipe(int itemIndex, string key)
    {
        var getList = RecipeProgressStore.loadList(Host, RecipeProgressStore.itemGetKey(Host), itemCount());
        var invention = RecipeProgressStore.loadList(Host, key, recipeCount());
        var found = new List<int>();
        for (var i = 0; i < invention.Count; i++)
        {
            var recipe = _recipe?.getRecipe(i);
            if (invention[i] || recipe == null)
            {
                continue;
            }

            if (isMade(recipe, getList))
            {
                found.Add(i);
            }

            if (i % RECIPES_PER_FRAME == 0)
            {
                yield return null;
            }
        }

        var made = new List<MaterialItemInfo>();
        if (found.Count > 0)
        {
            var stored = RecipeProgressStore.loadList(Host, key, recipeCount());
            foreach (var i in found)
            {
                if (!stored[i])
                {
                    stored[i] = true;
                    made.Add(_recipe!.getRecipe(i)!.Complete.MaterialItemInfo);
                }
            }

            if (made.Count > 0)
            {
                Host.Save.SaveBoolList(key, stored);
                RecipeDiscovered?.Invoke();
            }
        }

        _updateList = made;
    }

    /// <summary>Every material has been obtained; a material the catalogue does not name blocks the recipe.</summary>
    public bool isMade(RecipeList.StructRecipe recipe, List<bool> getList)
    {
        var items = catalogue();
        for (var i = 0; i < recipe.getMaterialCount(); i++)
        {
            var index = items?.searchItemIndex(recipe.getMaterial(i)!.Material.MaterialItemInfo.Name) ?? AllItemList.NO_ITEM;
            if (index == AllItemList.NO_ITEM || index >= getList.Count || !getList[index])
            {
                return false;
            }
        }

        return true;
    }

    public List<MaterialItemInfo> getUpdateMaterialList() => _updateList;

    /// <summary>
    /// Announces the items, one window at a time. Discoveries made while windows are still being
    /// shown join the queue, so no announcement overwrites another.
    /// </summary>
    public void viewNewRecipe(List<MaterialItemInfo> list)
    {
        if (list.Count == 0)
        {
            return;
        }

        _announceList.AddRange(removeSameRecipe(list));
        if (_announcing == null || _announcing.IsDone)
        {
            _announcing = StartCoroutine(viewRecipeCoroutine(_announceList));
        }
    }

    /// <summary>Two recipes that make the same item are announced once.</summary>
    public List<MaterialItemInfo> removeSameRecipe(List<MaterialItemInfo> list)
    {
        var result = new List<MaterialItemInfo>();
        foreach (var item in list)
        {
            if (!result.Exists(kept => kept.Name == item.Name))
            {
                result.Add(item);
            }
        }

        return result;
    }

    /// <summary>Shows each entry (also those added while it runs), then the tutorial the first time ever.</summary>
    public IEnumerator<object?> viewRecipeCoroutine(List<MaterialItemInfo> list)
    {
        var timer = _recipeWindow?.GetComponent<PauseTimer>();
        timer?.stopTimer();
        for (var i = 0; i < list.Count; i++)
        {
            if (_itemKeeper != null)
            {
                _itemKeeper.ItemInfo = catalogue()?.searchItem(list[i].Name);
            }

            _recipeWindow?.SetActive(true);
            while (_recipeWindow is { ActiveSelf: true })
            {
                yield return null;
            }
        }

        list.Clear();
        var tutorials = RecipeProgressStore.loadList(Host, RecipeProgressStore.TUTORIAL_KEY, Enum.GetValues<ConstData.TUTORIAL_KIND>().Length);
        if (!tutorials[(int)ConstData.TUTORIAL_KIND.INVENTION])
        {
            _inventTuto?.SetActive(true);
            tutorials[(int)ConstData.TUTORIAL_KIND.INVENTION] = true;
            Host.Save.SaveBoolList(RecipeProgressStore.TUTORIAL_KEY, tutorials);
        }

        if (_recipeWindow != null)
        {
            ItemWindowOpener.resumeClock(_recipeWindow, timer);
        }
    }

    private void initSaveLists()
    {
        initSaveList(itemCount(), RecipeProgressStore.itemGetKey(Host));
        initSaveList(recipeCount(), RecipeProgressStore.inventionKey(Host));
    }

    private AllItemList? catalogue() => Host.Single<AllDataAccessor>()?.getAllItemList();

    private int itemCount() => catalogue()?.getItemCount() ?? 0;

    private int recipeCount() => _recipe?.getRecipeCount() ?? 0;
}
