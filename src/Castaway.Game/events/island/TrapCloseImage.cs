using Castaway.Engine.Core;
using Castaway.Engine.Rendering;

namespace Castaway.Game.Events.Island;

/// <summary>A trap on the map: open while it waits, sprung once a night has passed.</summary>
public sealed class TrapCloseImage : Component
{
    public Sprite? _openTrap;

    public Sprite? _closeTrap;

    public SpriteRenderer? _render;

    public void changeOpenTrap()
    {
        if (_render != null)
        {
            _render.Sprite = _openTrap;
        }
    }

    public void changeClose()
    {
        if (_render != null)
        {
            _render.Sprite = _closeTrap;
        }
    }
}
