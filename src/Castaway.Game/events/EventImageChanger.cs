using Castaway.Engine.Core;

namespace Castaway.Game.Events;

/// <summary>Shows the picture of a facility's level: object i stands for level i + 1.</summary>
public sealed class EventImageChanger : Component
{
    public List<GameObject> _objects = new();

    /// <summary>Level 0, or a level above the count, shows none.</summary>
    public void changeImage(int level)
    {
        for (var i = 0; i < _objects.Count; i++)
        {
            _objects[i].SetActive(level == i + 1);
        }
    }
}
