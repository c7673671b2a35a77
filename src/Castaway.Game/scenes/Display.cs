/*
 * Relates screen pixels, world units and the design size, using _mainCamera and the host's current
 * screen size. The world methods need _mainCamera to be set, while the display ones fall back to
 * 1280 by 720 without it.
 */
using Castaway.Engine.Core;
using Castaway.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Scenes;

/// <summary>Screen and world size helpers around the main camera.</summary>
public sealed class Display : Component
{
    public Camera? _mainCamera;

    public Vector3 getScreenTopRightInWorld()
    {
        // Negating X and Y mirrors the point through the world origin, not through the camera's
        // position.
        var p = _mainCamera!.ScreenToWorldPoint(Vector3.Zero);
        return new Vector3(-p.X, -p.Y, p.Z);
    }

    public Vector3 getScreenBottomLeftInWorld()
    {
        var p = _mainCamera!.ScreenToWorldPoint(new Vector3(Host.ScreenWidth, Host.ScreenHeight, 0));
        return new Vector3(-p.X, -p.Y, p.Z);
    }

    public Vector2 getWorldSize()
    {
        // Both corners are negated the same way, so the camera's position cancels out in the
        // subtraction.
        var topRight = getScreenTopRightInWorld();
        var bottomLeft = getScreenBottomLeftInWorld();
        return new Vector2(topRight.X - bottomLeft.X, topRight.Y - bottomLeft.Y);
    }

    public Vector2 getDisplaySize()
    {
        var aspect = _mainCamera?.GetComponent<CameraAspect>();
        return aspect == null ? new Vector2(1280, 720) : new Vector2(aspect._sizeW, aspect._sizeH);
    }

    public float getDisplayScale()
    {
        var scales = getDisplayScales();
        // The smaller ratio lets the whole design area fit: 1600 by 720 against 1280 by 720 gives
        // 1.25 and 1, so 1.
        return Math.Min(scales.X, scales.Y);
    }

    public Vector2 getDisplayScales()
    {
        var size = getDisplaySize();
        return new Vector2(Host.ScreenWidth / size.X, Host.ScreenHeight / size.Y);
    }

    public Vector3 changeScreenToWorldPosition(Vector3 screenPos) => _mainCamera!.ScreenToWorldPoint(screenPos);
}
