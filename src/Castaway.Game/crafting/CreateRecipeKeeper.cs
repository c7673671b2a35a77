using Castaway.Engine.Core;
using Castaway.Game.Data;
using Castaway.Game.Items;
using Castaway.Game.Scenes;
using MaterialTake = (int ItemIndex, int FromBag, int FromBox, bool Change, bool LeavesSuccessor);

namespace Castaway.Game.Crafting;

/// <summary>The recipe selected in a craft or cooking window, and making it.</summary>
public sealed class CreateRecipeKeeper : Component
{
    public BaseCraftPrefabCreator? _prefabCreator;

    public RecipeCreatableDetector? _creatableDetector;

    private RecipeList.StructRecipe? _createRecipe;
    private CreateRecipeButton? _createButton;

    public RecipeList.StructRecipe? CreateRecipe
    {
        get => _createRecipe;
        set => _createRecipe = value;
    }

    public CreateRecipeButton? RecipeButton
    {
        get => _createButton;
        set => _createButton = value;
    }

    public void updateIndex(int index) => _prefabCreator?.updateIndex(index);

    /// <summary>The selected recipe's materials are at hand (for the refusal message).</summary>
    public bool isCreatable() => _createRecipe != null && _creatableDetector != null && _creatableDetector.isRecipeCreateable(_createRecipe);

    /// <summary>
    /// Makes the selected recipe: materials from the bag first and from the box of this scene
    /// for the rest (each used one leaves its successor, unless the made item leaves the same),
    /// then the made item into the bag, or into the box when the bag is full. Refused as a
    /// whole, before anything is taken, when the materials are not at hand or the made item
    /// would find no place; false then.
    /// </summary>
    public bool createRecipe()
    {
        var bag = Host.Single<AllDataAccessor>()?.getBagHandler();
        var items = Host.Single<AllDataAccessor>()?.getAllItemList();
        var recipe = _createRecipe;
        if (bag == null || items == null || recipe == null || !isCreatable())
        {
            return false;
        }

        var box = _creatableDetector!.getBoxHandler();
        var plan = planTakes(recipe, items, bag, box);
        if (!hasRoom(plan, bag, box))
        {
            return false;
        }

        var made = recipe.Complete;
        var madeIndex = items.indexOf(made);
        var durable = made.getStartDurable(Host.Random);

        // Materials out and the made item in are one commit: a crash never loses the materials
        // without the item, nor keeps both.
        Host.Save.Batch(() =>
        {
            foreach (var take in plan)
            {
                if (take.FromBag > 0)
                {
                    bag.removeItem(take.ItemIndex, take.FromBag, true, take.Change);
                }

                if (box != null && take.FromBox >= 1)
                {
                    box.removeItem(take.ItemIndex, take.FromBox, true, take.Change, -1);
                }
            }

            if (!bag.isFull())
            {
                bag.addItem(madeIndex, durable);
            }
            else
            {
                box?.addItem(madeIndex, durable);
            }
        });

        return true;
    }

    /// <summary>What each material line takes from the bag and the box, in the order the lines are used.</summary>
    private static List<MaterialTake> planTakes(RecipeList.StructRecipe recipe, AllItemList items, ItemBagDataHandler bag, ItemBoxDataHandler? box)
    {
        var madeChange = recipe.Complete.ChangeItemInfo?.ChangeItem;
        var bagCounts = new Dictionary<int, int>();
        var plan = new List<MaterialTake>();
        for (var i = 0; i < recipe.getMaterialCount(); i++)
        {
            var line = recipe.getMaterial(i)!;
            var index = items.indexOf(line.Material);
            var ownChange = line.Material.ChangeItemInfo?.ChangeItem;
            var change = !(madeChange != null && ownChange != null && madeChange.Name == ownChange.Name);
            var inBag = bagCounts.TryGetValue(index, out var counted) ? counted : bag.getItemNumInBag(index);
            var fromBag = Math.Min(line.Num, inBag);
            bagCounts[index] = inBag - fromBag;
            var fromBox = box != null ? line.Num - fromBag : 0;
            var successor = change && ownChange != null ? items.searchItemIndex(ownChange.Name) : AllItemList.NO_ITEM;
            if (successor != AllItemList.NO_ITEM)
            {
                // A used material's successor takes its freed slot, and may be used by a later line.
                bagCounts[successor] = (bagCounts.TryGetValue(successor, out var had) ? had : bag.getItemNumInBag(successor)) + fromBag;
            }

            plan.Add((index, fromBag, fromBox, change, successor != AllItemList.NO_ITEM));
        }

        return plan;
    }

    /// <summary>After the takes (successors fill the slots their materials free), the bag or the box has a free slot.</summary>
    private static bool hasRoom(List<MaterialTake> plan, ItemBagDataHandler bag, ItemBoxDataHandler? box)
    {
        var bagAfter = bag.getBagCount();
        var boxAfter = box?.getBoxCount() ?? 0;
        foreach (var take in plan)
        {
            bagAfter -= take.LeavesSuccessor ? 0 : take.FromBag;
            boxAfter -= take.LeavesSuccessor ? 0 : take.FromBox;
        }

        return bagAfter < ConstData.MAX_BAG || (box != null && boxAfter < box.getCapacity());
    }

}
