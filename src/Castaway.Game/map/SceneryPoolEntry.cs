using Castaway.Engine.Core;

namespace Castaway.Game.Map;

/// <summary>Marks a scenery object as one of a <see cref="SceneryPool"/>'s, to go back there when it is done.</summary>
public sealed class SceneryPoolEntry : Component
{
    public SceneryPool? _pool;
}
