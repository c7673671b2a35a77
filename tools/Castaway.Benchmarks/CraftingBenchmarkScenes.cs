using Castaway.Engine.Core;
using Castaway.Game.Items;
using Castaway.Game.Scenes;

namespace Castaway.Benchmarks;

/// <summary>A camp with the storage box, built with the persistent objects and the menu on first load.</summary>
internal sealed class CraftingBenchmarkScenes : ISceneSource
{
    public const string CAMP = "BaseCampScene";

    public Castaway.Game.Crafting.MenuParts? Menu { get; private set; }

    public bool HasScene(string name) => name == CAMP;

    public object Prepare(string name) => name;

    public void Build(Scene scene, object prepared)
    {
        var parts = PersistentObjectsBuilder.Build(scene);
        Menu ??= MenuBuilder.Build(parts);
        scene.CreateObject(BoxWindowBoxLink.BOX_OBJECT).AddComponent<ItemBoxDataHandler>();
    }
}
