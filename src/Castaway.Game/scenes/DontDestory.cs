using Castaway.Engine.Core;

namespace Castaway.Game.Scenes;

/// <summary>
/// Marks its object as persistent. A later scene builds its own copy of each persistent object;
/// when one of the same name already survives, the new copy removes itself before anything on it wakes.
/// </summary>
public sealed class DontDestory : Component
{
    public override void Awake()
    {
        foreach (var root in Host.Scenes.Persistent.RootObjects)
        {
            if (root != GameObject && root.Name == GameObject.Name && root.GetComponent<DontDestory>() != null)
            {
                GameObject.SetActive(false);
                Host.Destroy(GameObject);
                return;
            }
        }

        Host.Scenes.DontDestroyOnLoad(GameObject);
    }
}
