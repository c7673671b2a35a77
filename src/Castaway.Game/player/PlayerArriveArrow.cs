using Castaway.Engine.Core;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Player;

/// <summary>Marks the point the player is walking or running to.</summary>
public sealed class PlayerArriveArrow : Component
{
    /// <summary>The arrow's own object: it stays on the map, it does not travel with the player.</summary>
    public GameObject? _arrow;

    public void changeArrowPosition(Vector3 pos)
    {
        if (_arrow != null)
        {
            _arrow.Position = new Vector3(pos.X, pos.Y, _arrow.Position.Z);
        }
    }

    public void changeArrowVisible(bool visible) => _arrow?.SetActive(visible);
}
