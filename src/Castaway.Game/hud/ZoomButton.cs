/*
 * Each click flips a private flag and writes the matching orthographic size to the camera assigned
 * at that moment; Awake attaches the handler and OnDestroy detaches it.
 */
using Castaway.Engine.Core;
using Castaway.Engine.Rendering;
using Castaway.Engine.UI;

namespace Castaway.Game.Hud;

/// <summary>A HUD button that switches the main camera between close (5) and far (8) half-heights.</summary>
public sealed class ZoomButton : Component
{
    public const float SIZE_ZOOM_CAMERA = 5f;
    public const float SIZE_OUT_CAMERA = 8f;

    public Camera? _mainCamera;

    private Button? _button;
    /// <summary>
    /// True while the next click zooms out, so the first click gives 8 and the second 5. It flips
    /// even when no camera is assigned.
    /// </summary>
    private bool _zoom = true;

    public override void Awake()
    {
        _button = GetComponent<Button>();
        if (_button != null)
        {
            _button.Click += clickZoomButton;
        }
    }

    public override void OnDestroy()
    {
        if (_button != null)
        {
            _button.Click -= clickZoomButton;
        }
    }

    public void clickZoomButton()
    {
        var size = _zoom ? SIZE_OUT_CAMERA : SIZE_ZOOM_CAMERA;
        _zoom = !_zoom;
        if (_mainCamera != null)
        {
            _mainCamera.OrthographicSize = size;
        }
    }
}
