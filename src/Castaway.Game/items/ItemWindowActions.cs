using Castaway.Engine.Core;

namespace Castaway.Game.Items;

/// <summary>
/// The item window serves the bag list and both lists of the box window. When it opens it sees
/// which list is still on show (the list's window closes just after), offers that list's
/// actions only, and goes back to that list's window when it closes.
/// </summary>
public sealed class ItemWindowActions : Component
{
    /// <summary>Follows the quoted name of what came into the bag.</summary>
    public const string ADDED_TO_BAG = "がカバンに入りました";

    public List<ItemWindowSource> _sources = new();

    public ItemWindowOpener? _opener;

    public ItemWindowDialog? _dialog;

    private ItemWindowSource? _source;

    public override void OnEnable()
    {
        _source = null;
        foreach (var source in _sources)
        {
            if (_source == null && source.List.ActiveInHierarchy)
            {
                _source = source;
            }

            foreach (var button in source.Buttons)
            {
                button.SetActive(false);
            }
        }

        if (_source != null)
        {
            foreach (var button in _source.Buttons)
            {
                button.SetActive(true);
            }
        }
    }

    /// <summary>The close button: back to the list the item came from.</summary>
    public void closeItemWindow()
    {
        var back = _source;
        _opener?.closeWindow(back == null ? null : back.Window.openWindow);
    }

    /// <summary>
    /// After an action: the item window gives way to a notice, and closing the notice goes back
    /// to the list. What the action left in the bag (the shell of an eaten coconut) is named on it,
    /// so nothing arrives unseen.
    /// </summary>
    public void finishAction(string notice, string? added = null)
    {
        var back = _source;
        var text = added == null ? notice : notice + "\n「" + added + "」" + ADDED_TO_BAG;
        _opener?.closeWindow(() => _dialog?.tell(text, back == null ? null : back.Window.openWindow));
    }
}
