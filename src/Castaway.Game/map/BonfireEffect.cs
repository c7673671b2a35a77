using Castaway.Engine.Core;
using Castaway.Engine.Rendering;
using Castaway.Engine.UI;
using Castaway.Game.Scenes;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Map;

/// <summary>
/// The warm glow over the campfire, an image on its own canvas kept over the fire's screen
/// point. It shows, at a fixed strength, on days on which the fire has been lit; the campfire's
/// event calls <see cref="fire"/> when it lights it.
/// </summary>
public sealed class BonfireEffect : Component, IUpdatable
{
    /// <summary>The glow's centre stands this far above the ring, in world units, where the flames are.</summary>
    public static readonly Vector3 GLOW_RAISE = new(0f, 1f, 0f);

    /// <summary>The campfire object.</summary>
    public GameObject? _bonfire;

    /// <summary>The glow image.</summary>
    public Image? _bonfireEffect;

    /// <summary>Strength of the glow on a lit day.</summary>
    public float COLOR_ALFA = 103f / 255f;

    /// <summary>Width of the glow in world units, so that it keeps its size on the ground when the camera zooms.</summary>
    public float _worldSize = 5f;

    private Camera? _mainCamera;

    public override void Start()
    {
        _mainCamera = Host.FindObject("Main Camera")?.GetComponent<Camera>();
        fire();
    }

    public void fire()
    {
        var lit = Bonfire.isLit(Host);
        Host.Log.Info("bonfire:" + lit);
        if (_bonfireEffect != null)
        {
            _bonfireEffect.Alpha = lit ? COLOR_ALFA : 0f;
        }
    }

    public void Update()
    {
        var fader = Host.Single<FadeManager>();
        if (fader != null && fader.isFading && !fader.isFadeMax)
        {
            return;
        }

        if (_mainCamera == null || _bonfire == null || _bonfireEffect?.Rect is not { Canvas: { } canvas } rect)
        {
            return;
        }

        var screen = _mainCamera.WorldToScreenPoint(_bonfire.Position + GLOW_RAISE);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = canvas.ScreenToDesign(new Vector2(screen.X, screen.Y));
        var designPerUnit = canvas.ReferenceHeight / (2f * _mainCamera.OrthographicSize);
        rect.SizeDelta = new Vector2(_worldSize, _worldSize) * designPerUnit;
    }
}
