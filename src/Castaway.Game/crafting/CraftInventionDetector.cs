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

    public void reloadData() => _invention = false;

    public void LateUpdate()
    {
        if (_invention)
        {
            return;
        }

        var discovered = Host.Save.LoadBoolList(RecipeProgressStore.inventionKey(Host)).Contains(true);
        _invention = discovered;
        if (_button == null)
        {
            return;
        }

        _button.Interactable = discovered;
        if (_button.GetComponent<CanvasGroup>() is { } group)
        {
            group.Alpha = discovered ? 1f : 0.5f;
        }
    }
}
