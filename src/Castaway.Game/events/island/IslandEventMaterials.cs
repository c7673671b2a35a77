using Castaway.Engine.Core;
using Castaway.Game.Items;
using Castaway.Game.Scenes;

namespace Castaway.Game.Events.Island;

/// <summary>What the obstacle and door events share: the material line of their question, taking the materials, and the row that closes the area.</summary>
public static class IslandEventMaterials
{
    public const string TIMES = "×";

    /// <summary>The one material line of a question: the item's name, "×" and the count, always shown as enough (the decision before it has checked).</summary>
    public static List<EventSelectMaterialUpdator.StructSelectMaterial> line(MaterialItemInfo? item, int num) =>
        item == null
            ? new List<EventSelectMaterialUpdator.StructSelectMaterial>()
            : new List<EventSelectMaterialUpdator.StructSelectMaterial> { new(item.Name + TIMES + num, true) };

    /// <summary>Takes <paramref name="num"/> of the item from the bag; <paramref name="disImportant"/> lets an important item go too.</summary>
    public static void take(EngineHost host, MaterialItemInfo? item, int num, bool disImportant) =>
        host.Single<AllDataAccessor>()?.getBagHandler()?.removeItem(EventBagItems.indexOf(host, item), num, disImportant, true);

    /// <summary>A row that does one thing at once (an area closing for good) and ends one frame later.</summary>
    public static IEnumerator<object?> rowOf(Action action)
    {
        action();
        yield return null;
    }
}
