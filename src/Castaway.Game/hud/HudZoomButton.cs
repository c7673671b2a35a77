using Castaway.Engine.Core;
using Castaway.Engine.Rendering;
using Castaway.Engine.UI;
using Castaway.Game.Scenes;

namespace Castaway.Game.Hud;

/// <summary>
/// Keeps the persistent zoom button working across scenes: after every scene change it drives
/// the new scene's main camera, which takes over the zoom the player chose, and its icon shows
/// what the next press does. It lives on the HUD, which play scenes alone show.
/// </summary>
public sealed class HudZoomButton : Component, ILateUpdatable
{
    public ZoomButton? _zoomButton;

    public Image? _icon;

    /// <summary>Shown while zoomed out (the press zooms in), and the other way round.</summary>
    public Sprite? _zoomInIcon;
    public Sprite? _zoomOutIcon;

    private Camera? _camera;
    private float _size = ZoomButton.SIZE_ZOOM_CAMERA;

    public override void Start()
    {
        bind();
        Host.Scenes.ActiveSceneChanged += onActiveSceneChanged;
    }

    public override void OnDestroy() => Host.Scenes.ActiveSceneChanged -= onActiveSceneChanged;

    public void LateUpdate()
    {
        if (_camera is not { Destroyed: false })
        {
            return;
        }

        _size = _camera.OrthographicSize;
        if (_icon != null)
        {
            _icon.Sprite = _size > ZoomButton.SIZE_ZOOM_CAMERA ? _zoomInIcon : _zoomOutIcon;
        }
    }

    private void onActiveSceneChanged(Scene previous, Scene next) => bind();

    private void bind()
    {
        _camera = null;
        foreach (var camera in Host.Objects.AllComponents<Camera>())
        {
            if (camera.IsMain && !camera.Destroyed && camera.GameObject.Scene == Host.Scenes.ActiveScene)
            {
                _camera = camera;
                break;
            }
        }

        // Only play scenes follow the player's zoom; the title and the gallery keep their own view.
        if (_camera != null && PlayScenes.isGamePlayScene(Host.Scenes.ActiveScene.Name))
        {
            _camera.OrthographicSize = _size;
        }

        if (_zoomButton != null)
        {
            _zoomButton._mainCamera = _camera;
        }
    }
}
