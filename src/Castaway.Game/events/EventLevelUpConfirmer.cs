using Castaway.Engine.Core;
using Castaway.Game.Items;
using Castaway.Game.Scenes;

namespace Castaway.Game.Events;

/// <summary>
/// What a facility's next level costs and whether the player can pay it: the materials count in
/// the bag and the storage box together, and paying takes them from the bag first, the rest from
/// the box. The cost from level 1 is <see cref="_level1Materials"/>, from any other level
/// <see cref="_level2Materials"/>.
/// </summary>
public sealed partial class EventLevelUpConfirmer : Component
{
    public List<StructEventLevelUpMaterial> _level1Materials = new();

    public List<StructEventLevelUpMaterial> _level2Materials = new();

    /// <summary>The scene's storage box; without one only the bag counts.</summary>
    public ItemBoxDataHandler? _itemBox;

    public bool isLevelUp(int level)
    {
        var list = materialsOf(level);
        for (var i = 0; i < list.Count; i++)
        {
            if (!isEnoughMaterial(list, i))
            {
                return false;
            }
        }

        return true;
    }

    public bool isEnoughMaterial(List<StructEventLevelUpMaterial> list, int index)
    {
        var material = list[index];
        var item = itemIndex(material);
        return (bag()?.getItemNumInBag(item) ?? 0) + (_itemBox?.getItemNumInBox(item) ?? 0) >= material.Num;
    }

    public List<EventSelectMaterialUpdator.StructSelectMaterial> getMaterialNames(int level)
    {
        var list = materialsOf(level);
        var names = new List<EventSelectMaterialUpdator.StructSelectMaterial>(list.Count);
        for (var i = 0; i < list.Count; i++)
        {
            var name = list[i].Material.MaterialItemInfo.Name;
            var enough = isEnoughMaterial(list, i);
            names.Add(list[i].Num > 0
                ? EventSelectMaterialUpdator.StructSelectMaterial.ofItem(name, list[i].Num, enough)
                : new EventSelectMaterialUpdator.StructSelectMaterial(name, enough));
        }

        return names;
    }

    /// <summary>Takes the cost of the next level; important items stay, and a used-up item leaves its successor where it was.</summary>
    public void useItem(int level)
    {
        var carried = bag();
        if (carried == null)
        {
            return;
        }

        foreach (var material in materialsOf(level))
        {
            var item = itemIndex(material);
            var inBag = carried.getItemNumInBag(item);
            if (inBag < material.Num)
            {
                carried.removeItem(item, inBag, false, true);
                _itemBox?.removeItem(item, material.Num - inBag, false, true, -1);
            }
            else
            {
                carried.removeItem(item, material.Num, false, true);
            }
        }
    }

    private List<StructEventLevelUpMaterial> materialsOf(int level) => level == 1 ? _level1Materials : _level2Materials;

    private int itemIndex(StructEventLevelUpMaterial material) =>
        Host.Single<AllDataAccessor>()?.getAllItemList()?.searchItemIndexById(material.Material.Id) ?? AllItemList.NO_ITEM;

    private ItemBagDataHandler? bag() => Host.Single<AllDataAccessor>()?.getBagHandler();
}
