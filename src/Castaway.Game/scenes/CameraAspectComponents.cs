using Castaway.Engine.Core;
using Castaway.Engine.Rendering;

namespace Castaway.Game.Scenes;

/// <summary>
/// One-shot letterbox with values rounded to two decimals, then it removes itself.
/// The bars start black because the renderer clears the whole screen before any camera draws.
/// </summary>
public sealed class CameraAspectComponents : Component
{
    public float _sizeW = 1280f;

    public float _sizeH = 720f;

    public override void Awake()
    {
        var camera = GetComponent<Camera>();
        if (camera != null && Host.ScreenWidth > 0 && Host.ScreenHeight > 0)
        {
            var rect = LetterboxMath.RoundedViewport(_sizeW, _sizeH, Host.ScreenWidth, Host.ScreenHeight);
            if (rect is { } viewport)
            {
                camera.Viewport = viewport;
            }

            Host.Log.Info("ChangeAsp:" + camera.Viewport);
        }

        Host.Destroy(this);
    }
}
