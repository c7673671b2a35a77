using Castaway.Engine.Core;
using Castaway.Game.Items;
using Castaway.Game.Scenes;

namespace Castaway.Game.Crafting;

/// <summary>
/// Decides whether a recipe can be made now: the bag's items count everywhere, the storage box's
/// only in the scene that has it (object "ItemBoxData"). With <see cref="_easyCraft"/> set, a
/// recipe that needs the campfire cannot be made here at all.
/// </summary>
public sealed class RecipeCreatableDetector : Component
{
    public const string BOX_OBJECT = "ItemBoxData";

    public bool _easyCraft;

    private AllItemList? _allItemList;
    private ItemBagDataHandler? _bagHandler;
    private ItemBoxDataHandler? _boxHandler;

    public override void Awake()
    {
        Host.Scenes.SceneLoaded += onSceneLoaded;
        Host.Scenes.SceneUnloaded += onSceneUnloaded;
        onSceneLoaded(Host.Scenes.ActiveScene);
    }

    public override void OnDestroy()
    {
        Host.Scenes.SceneLoaded -= onSceneLoaded;
        Host.Scenes.SceneUnloaded -= onSceneUnloaded;
    }

    public ItemBoxDataHandler? getBoxHandler() => _boxHandler is { Destroyed: false } box ? box : null;

    public bool isRecipeCreateable(RecipeList.StructRecipe recipe)
    {
        for (var i = 0; i < recipe.getMaterialCount(); i++)
        {
            var material = recipe.getMaterial(i)!;
            if (!isMaterialEnough(material.Material, material.Num) || (_easyCraft && recipe.Bonfire))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Entries of the item in the bag, plus those in the box of this scene, cover <paramref name="num"/>.</summary>
    public bool isMaterialEnough(ItemDefinition material, int num) => getHeldNum(material) >= num;

    /// <summary>Entries of the item in the bag and in the box of this scene.</summary>
    public int getHeldNum(ItemDefinition material)
    {
        var index = catalogue()?.searchItemIndex(material.MaterialItemInfo.Name) ?? AllItemList.NO_ITEM;
        var held = bag()?.getItemNumInBag(index) ?? 0;
        if (getBoxHandler() is { } box)
        {
            held += box.getItemNumInBox(index);
        }

        return held;
    }

    private void onSceneLoaded(Scene scene) => _boxHandler = Host.FindObject(BOX_OBJECT)?.GetComponent<ItemBoxDataHandler>();

    private void onSceneUnloaded(Scene scene) => _boxHandler = null;

    // Taken on first use: the catalogue and the bag may be set up after this object.
    private AllItemList? catalogue() => _allItemList ??= Host.Single<AllDataAccessor>()?.getAllItemList();

    private ItemBagDataHandler? bag() => _bagHandler ??= Host.Single<AllDataAccessor>()?.getBagHandler();
}
