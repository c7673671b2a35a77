using Castaway.Engine.Core;

namespace Castaway.Game.Items;

/// <summary>
/// A list the item window can be opened from: the slot parent that is on show while the item
/// comes from there, the window to go back to, and the action buttons offered for its items.
/// </summary>
public sealed class ItemWindowSource
{
    public ItemWindowSource(GameObject list, ItemWindowOpener window, IEnumerable<GameObject> buttons)
    {
        List = list;
        Window = window;
        Buttons = new List<GameObject>(buttons);
    }

    public GameObject List { get; }

    public ItemWindowOpener Window { get; }

    public IReadOnlyList<GameObject> Buttons { get; }
}
