using Castaway.Engine.Audio;
using Castaway.Engine.Core;
using Castaway.Engine.Rendering;
using Castaway.Game.Hud;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Scenes;

/// <summary>The scene's main camera: letterboxed to 1280 × 720, with the display helpers and the frame-rate setting.</summary>
public static class MainCameraBuilder
{
    public static Camera Build(Scene scene, Color background, bool roundedLetterbox)
    {
        var go = scene.CreateObject("Main Camera");
        go.Tag = "MainCamera";
        go.LocalPosition = new Vector3(0, 0, -10);
        var camera = go.AddComponent<Camera>();
        camera.OrthographicSize = ZoomButton.SIZE_ZOOM_CAMERA;
        // The zoom button never brings it nearer: pictures are rasterised for this size.
        camera.NearestOrthographicSize = ZoomButton.SIZE_ZOOM_CAMERA;
        camera.BackgroundColor = background;
        go.AddComponent<CameraAspect>();
        if (roundedLetterbox)
        {
            go.AddComponent<CameraAspectComponents>();
        }

        go.AddComponent<Display>()._mainCamera = camera;
        go.AddComponent<FPSSetting>();
        go.AddComponent<AudioListener>();
        return camera;
    }
}
