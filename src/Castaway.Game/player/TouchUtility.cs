using System.Runtime.CompilerServices;
using Castaway.Engine.Core;
using Castaway.Engine.Rendering;
using Castaway.Engine.UI;
using Castaway.Game.Scenes;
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
    /// Whether a screen point is over a UI element. With UI input switched off (during a scene
    /// change) there is no event system to ask, so nothing counts as UI.
    /// </summary>
    public static bool isTouchUI(EngineHost host, Vector3 touchPos)
    {
        if (!host.UI.Enabled)
        {
            return false;
        }

        return getTouchUIs(host, touchPos).Count > 0;
    }

    /// <summary>Every UI element under a screen point, front-most first. The list is reused by the next call.</summary>
    public static IReadOnlyList<UIHit> getTouchUIs(EngineHost host, Vector3 touchPos)
    {
        var hits = recordOf(host).Hits;
        host.UI.RaycastAll(new Vector2(touchPos.X, touchPos.Y), hits);
        return hits;
    }

    /// <summary>
    /// This frame's touch, read on the first call of the frame and handed to every later caller:
    /// the UI hit test and the screen-to-world conversion run once however many ask. Input set
    /// between frames (a script, a test) is a new touch, so it is read again.
    /// </summary>
    public static TouchReading readTouch(EngineHost host)
    {
        var reading = recordOf(host).Reading;
        var frame = host.Time.FrameCount;
        var phase = GetTouch(host);
        var pointer = host.Input.PointerPosition;
        if (reading._frame == frame && reading.Phase == phase && reading._pointer == pointer)
        {
            return reading;
        }

        reading._frame = frame;
        reading._pointer = pointer;
        reading.Phase = phase;
        reading.Screen = GetTouchPosition(host);
        reading._hits.Clear();
        reading.OverUI = false;
        reading.BlocksMap = false;
        reading.HasWorld = false;
        if (reading.Phase == TouchInfo.None)
        {
            return reading;
        }

        if (host.UI.Enabled)
        {
            host.UI.RaycastAll(new Vector2(reading.Screen.X, reading.Screen.Y), reading._hits);
            reading.OverUI = reading._hits.Count > 0;
            foreach (var hit in reading._hits)
            {
                if (hit.Tag != TouchReading.TAG_UN_TOUCH_UI)
                {
                    reading.BlocksMap = true;
                    break;
                }
            }
        }

        if (host.Single<Display>() is { _mainCamera: { } camera })
        {
            reading.World = camera.ScreenToWorldPoint(reading.Screen);
            reading.HasWorld = true;
        }

        return reading;
    }

    private static TouchRecord recordOf(EngineHost host) => Records.GetValue(host, static _ => new TouchRecord());

    private sealed class TouchRecord
    {
        public Vector3 TouchPosition;

        public readonly List<UIHit> Hits = new();

        public readonly TouchReading Reading = new();
    }
}
