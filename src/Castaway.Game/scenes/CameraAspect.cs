using Castaway.Engine.Core;
using Castaway.Engine.Rendering;

namespace Castaway.Game.Scenes;

/// <summary>
/// Letterboxes its camera to the design size. Applied when created, and again whenever the
/// window changes size, so a resized window keeps the same picture with black bars.
/// </summary>
public sealed class CameraAspect : Component, IUpdatable
{
    private int _appliedWidth;
    private int _appliedHeight;

    public float _sizeW = 1280f;

    public float _sizeH = 720f;

    public override void Awake() => apply(log: true);

    public void Update()
    {
        if (Host.ScreenWidth != _appliedWidth || Host.ScreenHeight != _appliedHeight)
        {
            apply(log: false);
        }
    }

    private void apply(bool log)
    {
        _appliedWidth = Host.ScreenWidth;
        _appliedHeight = Host.ScreenHeight;
        var camera = GetComponent<Camera>();
        if (camera == null || _appliedWidth <= 0 || _appliedHeight <= 0)
        {
            return;
        }

        camera.Viewport = LetterboxMath.Viewport(_sizeW, _sizeH, _appliedWidth, _appliedHeight);
        if (log)
        {
            Host.Log.Info("ChangeAsp:" + camera.Viewport);
        }
    }
}
