/*
 * Holds toggles that exclude one another. A toggle turning on calls NotifyOn, which turns the
 * others off through IsOn, so their ValueChanged fires even when the new one was set without
 * notification.
 */
using Castaway.Engine.Core;

namespace Castaway.Engine.UI;

/// <summary>Keeps at most one toggle of the group on.</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> _toggles = new();

    public bool AllowSwitchOff { get; set; }

    public void Register(Toggle toggle)
    {
        if (!_toggles.Contains(toggle))
        {
            _toggles.Add(toggle);
            toggle.Group = this;
        }
    }

    public void Unregister(Toggle toggle)
    {
        // A toggle that has since joined another group keeps that newer link.
        if (_toggles.Remove(toggle) && toggle.Group == this)
        {
            toggle.Group = null;
        }
    }

    internal void NotifyOn(Toggle on)
    {
        foreach (var toggle in _toggles)
        {
            if (toggle != on && toggle.IsOn)
            {
                toggle.IsOn = false;
            }
        }
    }
}
