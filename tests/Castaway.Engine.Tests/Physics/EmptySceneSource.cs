using Castaway.Engine.Core;

namespace Castaway.Engine.Tests.Physics;

/// <summary>Knows one scene, which starts empty; tests add the objects they need.</summary>
internal sealed class EmptySceneSource : ISceneSource
{
    public const string SceneName = "PhysicsTestScene";

    public bool HasScene(string name) => name == SceneName;

    public object Prepare(string name) => name;

    public void Build(Scene scene, object prepared)
    {
    }
}
