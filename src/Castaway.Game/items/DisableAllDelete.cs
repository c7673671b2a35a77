using Castaway.Engine.Core;

namespace Castaway.Game.Items;

/// <summary>
/// Empties a list when its window closes, so every opening builds it from the current state.
/// The slots leave the list at once; their objects go at the end of the frame.
/// </summary>
public sealed class DisableAllDelete : Component
{
    /// <summary>The object whose children are the slots.</summary>
    public GameObject? _history;

    public override void OnDisable() => allRemoveChildren();

    public void allRemoveChildren()
    {
        if (_history == null)
        {
            return;
        }

        foreach (var child in _history.Children.ToArray())
        {
            // Detached now, so a list rebuilt in this frame holds only its new slots.
            child.SetActive(false);
            child.SetParent(null);
            Host.Destroy(child);
        }
    }
}
