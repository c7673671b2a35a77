using Castaway.Engine.UI;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Player;

/// <summary>
/// The touch of one frame, read once for everyone who asks in that frame (the player, every item
/// on the map, the message panel): its phase, where it is on the screen and in the world, and the
/// UI under it. Kept per host and refilled in place, so reading it allocates nothing.
/// </summary>
public sealed class TouchReading
{
    /// <summary>UI elements with this tag let touches through to the map.</summary>
    public const string TAG_UN_TOUCH_UI = "UnTouchUI";

    internal readonly List<UIHit> _hits = new();

    internal long _frame = -1;

    internal Vector2 _pointer;

    public TouchInfo Phase { get; internal set; } = TouchInfo.None;

    /// <summary>Screen pixels (z 0); (0, 0, 0) when there is no touch.</summary>
    public Vector3 Screen { get; internal set; }

    /// <summary>The world point under the touch, through the main camera; meaningful when <see cref="HasWorld"/>.</summary>
    public Vector3 World { get; internal set; }

    /// <summary>There is a touch and a main camera to place it in the world.</summary>
    public bool HasWorld { get; internal set; }

    /// <summary>The touch is over a UI element (nothing counts while UI input is off).</summary>
    public bool OverUI { get; internal set; }

    /// <summary>Over UI that keeps the touch from the map: any element not tagged <see cref="TAG_UN_TOUCH_UI"/>.</summary>
    public bool BlocksMap { get; internal set; }

    /// <summary>Every UI element under the touch, front-most first; empty while UI input is off.</summary>
    public IReadOnlyList<UIHit> Hits => _hits;
}
