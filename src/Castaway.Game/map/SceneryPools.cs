using Castaway.Engine.Core;

namespace Castaway.Game.Map;

/// <summary>One <see cref="SceneryPool"/> for each template of a scenery creator's list, made as the list is used.</summary>
public sealed class SceneryPools
{
    private readonly List<SceneryPool> _pools = new();

    /// <summary>
    /// An object of template <paramref name="index"/> under <paramref name="parent"/>: a reused
    /// one, or a new one. The first call makes the pools of every template there is.
    /// </summary>
    public GameObject take(List<Func<GameObject, GameObject>> templates, int index, GameObject parent)
    {
        while (_pools.Count < templates.Count)
        {
            _pools.Add(new SceneryPool(templates[_pools.Count]));
        }

        return _pools[index].take(parent);
    }
}
