using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Castaway.Game.Data;

namespace Castaway.Game.Crafting;

/// <summary>
/// Keeps the craft menu button greyed until the first recipe of this mode is discovered; from
/// then on it stays enabled until a mode is started again from the title. It reads the discovery
/// list when it starts and after a reload, and is otherwise told of each discovery by the finder.
/// </summary>
public sealed class CraftInventionDetector : Component, ILateUpdatable, IReloadable
{
    public Button? _button;

    /// <summary>Says when a scan has stored a discovery.</summary>
    public FindRecipe? _findRecipe;

    private bool _invention;

    /// <summary>The stored list has to be read again: at the start, after a reload.</summary>
    private bool _unread = true;

    private readonly List<bool> _discovered = new();

    public override void OnEnable()
    {
        if (_findRecipe != null)
        {
            _findRecipe.RecipeDiscovered += onRecipeDiscovered;
        }
    }

    public override void OnDisable()
    {
        if (_findRecipe != null)
        {
            _findRecipe.RecipeDiscovered -= onRecipeDiscovered;
        }
    }

    public void reloadData()
    {
        _invention = false;
        _unread = true;
    }

    /// <summary>After the frame's updates, as the store's state of this frame is final by then.</summary>
    public void LateUpdate()
    {
        if (_invention || !_unread)
        {
            return;
        }

        _unread = false;
        Host.Save.LoadBoolList(RecipeProgressStore.inventionKey(Host), _discovered);
        show(_discovered.Contains(true));
    }

    private void onRecipeDiscovered()
    {
        if (!_invention)
        {
            show(true);
        }
    }

    private void show(bool discovered)
    {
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
