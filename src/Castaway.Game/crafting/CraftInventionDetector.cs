using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Castaway.Game.Data;

namespace Castaway.Game.Crafting;

/// <summary>
/// Keeps the craft menu button greyed until the first recipe of this mode is discovered; from
/// then on it stays enabled until a mode is started again from the title.
/// </summary>
public sealed class CraftInventionDetector : Component, ILateUpdatable, IReloadable
{
    public Button? _button;

    private bool _invention;

    // Read every frame until the first discovery: the list and the key are kept, not made anew.
    private readonly List<bool> _discovered = new();
    private string? _key;

    public void reloadData()
    {
        _invention = false;
        _key = null;
    }

    public void LateUpdate()
    {
        if (_invention)
        {
            return;
        }

        _key ??= RecipeProgressStore.inventionKey(Host);
        Host.Save.LoadBoolList(_key, _discovered);
        var discovered = _discovered.Contains(true);
        _invention = discovered;
        if (_button == null)
        {
            return;
        }

        // Greyed by the button's own disabled look, which is opaque: a half-transparent HUD
        // button would let the palms behind it show through.
        _button.Interactable = discovered;
    }
}
