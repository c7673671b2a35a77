using Castaway.Engine.Core;

namespace Castaway.Game.Tests.Crafting;

/// <summary>The two scenes of <see cref="MenuWorld"/>, built by the world itself.</summary>
internal sealed class MenuTestScenes : ISceneSource
{
    private readonly Action<Scene> _build;

    public MenuTestScenes(Action<Scene> build) => _build = build;

    public bool HasScene(string name) => name is MenuWorld.CAMP or MenuWorld.GRASSLAND;

    public object Prepare(string name) => name;

    public void Build(Scene scene, object prepared) => _build(scene);
}
