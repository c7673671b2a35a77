using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Castaway.Game.Scenes;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Map;

/// <summary>
/// Keeps the UI element it is on over a world object (the name label over its item): each
/// frame the target is projected by the main camera and placed in the parent rectangle.
/// </summary>
public sealed class OnMapItemCamera : Component, IUpdatable
{
    public GameObject? targetTrans;

    public Vector3 offset = Vector3.Zero;

    private RectTransform? _rect;
    private RectTransform? _parentRect;
    private Canvas? _rootCanvas;

    public override void Awake()
    {
        _rect = GetComponent<RectTransform>();
        _parentRect = GameObject.Parent?.GetComponent<RectTransform>();
        for (var node = GameObject; node != null; node = node.Parent)
        {
            if (node.GetComponent<Canvas>() is { } canvas)
            {
                _rootCanvas = canvas;
            }
        }

        if (_rect != null && _parentRect != null)
        {
            // Positions are then offsets from the parent's pivot, as the projection gives them.
            _rect.AnchorMin = _parentRect.Pivot;
            _rect.AnchorMax = _parentRect.Pivot;
        }
    }

    public void Update()
    {
        var camera = Host.Single<Display>()?._mainCamera;
        if (_rect == null || _parentRect == null || _rootCanvas == null || camera == null || targetTrans is not { Destroyed: false })
        {
            return;
        }

        var screen = camera.WorldToScreenPoint(targetTrans.Position + offset);
        var design = _rootCanvas.ScreenToDesign(new Vector2(screen.X, screen.Y));
        var parent = _parentRect.Rect;
        var pivot = new Vector2(parent.X + parent.Width * _parentRect.Pivot.X, parent.Y + parent.Height * _parentRect.Pivot.Y);
        _rect.AnchoredPosition = design - pivot;
    }
}
