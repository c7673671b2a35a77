using Castaway.Engine.Core;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Map;

/// <summary>
/// The scenery objects of one template that have done their part (a cloud past the map, a wave
/// run up the shore, a splash at the foot of the fall), kept hidden and shown again as new for
/// the next one, so the endless scenery makes no garbage. A reused object starts exactly as the
/// template's new one would: at the origin of its parent after its siblings, its components
/// awoken again (where each draws what it draws at random) and started the next frame.
/// </summary>
public sealed class SceneryPool
{
    private readonly Func<GameObject, GameObject> _template;
    /// <summary>Room for more than are ever out at once (clouds in the sky, waves on a shore), so keeping one never grows it.</summary>
    private readonly Stack<GameObject> _free = new(8);

    public SceneryPool(Func<GameObject, GameObject> template) => _template = template;

    /// <summary>A hidden one shown again, or a new one made by the template.</summary>
    public GameObject take(GameObject parent)
    {
        while (_free.Count > 0)
        {
            var go = _free.Pop();
            if (go.Destroyed || go.Parent != parent)
            {
                continue;
            }

            go.LocalPosition = Vector3.Zero;
            go.LocalRotation = 0f;
            go.LocalScale = Vector3.One;
            go.Host.Renew(go);
            return go;
        }

        var made = _template(parent);
        made.AddComponent(new SceneryPoolEntry { _pool = this });
        return made;
    }

    /// <summary>Hides the object for the next <see cref="take"/>.</summary>
    public void release(GameObject go)
    {
        if (!go.ActiveSelf || go.Destroyed)
        {
            return;
        }

        go.SetActive(false);
        _free.Push(go);
    }

    /// <summary>A scenery object's end: back to its pool, or destroyed when it came from none.</summary>
    public static void finish(GameObject go)
    {
        if (go.GetComponent<SceneryPoolEntry>() is { _pool: { } pool })
        {
            pool.release(go);
        }
        else
        {
            go.Host.Destroy(go);
        }
    }
}
