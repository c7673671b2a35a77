using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Castaway.Game.Items;

namespace Castaway.Game.Crafting;

/// <summary>
/// Fills a craft or cooking list with a button per discovered recipe, those that can be made
/// first, each group in table order, and selects the recipe chosen last time (or the first).
/// It sits on the list's content object: its children are the buttons.
/// </summary>
public abstract class BaseCraftPrefabCreator : Component
{
    public GameObject? _content;

    /// <summary>Makes one list button under the given parent.</summary>
    public Func<GameObject, GameObject>? _prefab;

    /// <summary>The window's data setter; its object also carries the craft or cooking setter.</summary>
    public ItemPrefabDataSetter? _dataSetter;

    public RecipeList? _recipe;

    public RecipeCreatableDetector? _creatableDetect;

    private int _selectIndex = -1;

    /// <summary>Whether a recipe with these flags belongs in this list.</summary>
    public abstract bool isPublishRecipe(bool bonfire, bool cooking);

    /// <summary>Hands the recipe to the new button through this list's setter.</summary>
    public abstract void setRecipeData(RecipeList.StructRecipe? recipe, GameObject button, int index);

    public override void OnEnable()
    {
        createCraftPrefabs(true);
        createCraftPrefabs(false);
        StartCoroutine(selectRecipe(_selectIndex));
    }

    public void updateIndex(int index) => _selectIndex = index;

    public void createCraftPrefabs(bool creatable)
    {
        if (_recipe == null || _creatableDetect == null)
        {
            return;
        }

        var discovered = RecipeProgressStore.loadList(Host, RecipeProgressStore.inventionKey(Host), _recipe.getRecipeCount());
        for (var i = 0; i < _recipe.getRecipeCount(); i++)
        {
            if (discovered[i] && _recipe.getRecipe(i) is { } recipe && _creatableDetect.isRecipeCreateable(recipe) == creatable)
            {
                createCraftPrefab(recipe, i);
            }
        }
    }

    public void createCraftPrefab(RecipeList.StructRecipe? recipe, int index)
    {
        if (recipe == null || _content == null || _prefab == null || !isPublishRecipe(recipe.Bonfire, recipe.IsCooking))
        {
            return;
        }

        var button = _prefab(_content);
        _dataSetter?.setInfoToPrefabData(index, button, recipe.Complete, 1);
        setRecipeData(recipe, button, index);
    }

    /// <summary>Turns on the button of that recipe (any when −1, the first when it is gone) once it knows whether it can be made.</summary>
    public IEnumerator<object?> selectRecipe(int index)
    {
        CreateRecipeButton? chosen = null;
        foreach (var child in GameObject.Children)
        {
            if (child.GetComponent<CreateRecipeButton>() is { } button && (index == -1 || button.Index == index))
            {
                chosen = button;
                break;
            }
        }

        chosen ??= GameObject.Children.Count > 0 ? GameObject.Children[0].GetComponent<CreateRecipeButton>() : null;
        if (chosen == null)
        {
            yield break;
        }

        if (chosen.GetComponent<Toggle>() is { } toggle)
        {
            toggle.IsOn = true;
        }

        while (!chosen.IsInit)
        {
            yield return null;
        }

        chosen.clickRecipeButton(true);
    }
}
