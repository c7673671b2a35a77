using Castaway.Engine.Core;

namespace Castaway.Engine.Physics;

/// <summary>2D physics of the loaded scenes: solid bodies and trigger areas.</summary>
public sealed class PhysicsWorld
{
    private readonly EngineHost _host;

    internal PhysicsWorld(EngineHost host) => _host = host;

    internal void OnComponentActiveChanged(Component component)
    {
    }

    internal void OnComponentDestroyed(Component component)
    {
    }

    internal void Step(float deltaTime)
    {
    }
}
