/*
 * Switches two lists of objects between active and inactive, one opposite to the other.
 */
using Castaway.Engine.Core;

namespace Castaway.Game.Scenes;

/// <summary>Two sets of objects shown one against the other.</summary>
public sealed class VisibleObject : Component
{
    public List<GameObject> _visibleList = new();

    public List<GameObject> _disableList = new();

    public void changeVisibleObject()
    {
        foreach (var go in _visibleList)
        {
            go.SetActive(true);
        }

        // Runs second, so an object in both lists ends inactive.
        foreach (var go in _disableList)
        {
            go.SetActive(false);
        }
    }

    /// <summary>
    /// False gives the same result as changeVisibleObject; true swaps the two lists' states.
    /// </summary>
    public void reverseVisibleObject(bool reverse)
    {
        foreach (var go in _visibleList)
        {
            go.SetActive(!reverse);
        }

        foreach (var go in _disableList)
        {
            go.SetActive(reverse);
        }
    }
}
