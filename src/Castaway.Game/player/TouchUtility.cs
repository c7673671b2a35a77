using System.Runtime.CompilerServices;
using Castaway.Engine.Core;
using Castaway.Engine.Rendering;
using Castaway.Engine.UI;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Player;

/// <summary>
/// The touch as the map sees it: the primary mouse button is the finger. Every call names the
/// host, and what is remembered between calls is kept per host, so two games never share a touch.
/// </summary>
public static class TouchUtility
{
    private static readonly ConditionalWeakTable<EngineHost, TouchRecord> Records = new();

    /// <summary>The last screen position read from a touch (x and y only; z stays 0).</summary>
    public static Vector3 TouchPosition(EngineHost host) => recordOf(host).TouchPosition;

    public static TouchInfo GetTouch(EngineHost host)
    {
        var input = host.Input;
        if (input.PointerPressed)
        {
            return TouchInfo.Began;
        }

        if (input.PointerHeld)
        {
            return TouchInfo.Moved;
        }

        return input.PointerReleased ? TouchInfo.Ended : TouchInfo.None;
    }

    /// <summary>Screen pixels of the touch; (0, 0, 0) when there is none, not the last position.</summary>
    public static Vector3 GetTouchPosition(EngineHost host)
    {
        if (GetTouch(host) == TouchInfo.None)
        {
            return Vector3.Zero;
        }

        var pointer = host.Input.PointerPosition;
        var record = recordOf(host);
        record.TouchPosition = new Vector3(pointer.X, pointer.Y, 0f);
        return record.TouchPosition;
    }

    public static Vector3 GetTouchWorldPosition(EngineHost host, Camera camera) =>
        camera.ScreenToWorldPoint(GetTouchPosition(host));

    /// <summary>
    /// Whether the pointer is over a UI element. With UI input switched off (during a scene change)
    /// there is no event system to ask, so nothing counts as UI.
    /// </summary>
    public static bool isTouchUI(EngineHost host, Vector3 touchPos)
    {
        if (!host.UI.Enabled)
        {
            return false;
        }

        return getTouchUIs(host, touchPos).Count > 0;
    }

    /// <summary>
    /// Every UI element under the current touch, front-most first. The position argument is not
    /// used: the hit test always looks at the touch itself. The list is reused by the next call.
    /// </summary>
    public static IReadOnlyList<UIHit> getTouchUIs(EngineHost host, Vector3 touchPos)
    {
        var hits = recordOf(host).Hits;
        var position = GetTouchPosition(host);
        host.UI.RaycastAll(new Vector2(position.X, position.Y), hits);
        return hits;
    }

    private static TouchRecord recordOf(EngineHost host) => Records.GetValue(host, static _ => new TouchRecord());

    private sealed class TouchRecord
    {
        public Vector3 TouchPosition;

        public readonly List<UIHit> Hits = new();
    }
}
