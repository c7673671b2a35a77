using Castaway.Game.Items;

namespace Castaway.Game.Events.Island;

/// <summary>The material lines of a question whose materials the script has already checked: name, "×", count, always enough.</summary>
public static class EventMaterialLines
{
    public static List<EventSelectMaterialUpdator.StructSelectMaterial> of(params (ItemDefinition? Item, int Num)[] materials)
    {
        var lines = new List<EventSelectMaterialUpdator.StructSelectMaterial>(materials.Length);
        foreach (var (item, num) in materials)
        {
            if (item != null)
            {
                lines.Add(EventSelectMaterialUpdator.StructSelectMaterial.ofItem(item.MaterialItemInfo.Name, num, true));
            }
        }

        return lines;
    }
}
