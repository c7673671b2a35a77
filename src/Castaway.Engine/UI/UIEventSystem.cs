using Castaway.Engine.Core;
using Microsoft.Xna.Framework;

namespace Castaway.Engine.UI;

/// <summary>
/// Turns the pointer into presses and clicks on UI controls, and answers hit tests.
/// Switched off (<see cref="Enabled"/> false) it ignores the pointer entirely.
/// </summary>
public sealed class UIEventSystem
{
    private readonly EngineHost _host;
    private readonly List<Canvas> _canvases = new();
    private readonly List<UIHit> _hits = new();
    private Selectable? _pressed;

    internal UIEventSystem(EngineHost host) => _host = host;

    public bool Enabled { get; set; } = true;

    /// <summary>Raised when a press lands on a control, and when a press and release on it make a click.</summary>
    public event Action<Selectable>? Pressed;

    /// <inheritdoc cref="Pressed"/>
    public event Action<Selectable>? Clicked;

    public IReadOnlyList<Canvas> Canvases => _canvases;

    internal void Register(Canvas canvas)
    {
        if (!_canvases.Contains(canvas))
        {
            _canvases.Add(canvas);
            _canvases.Sort(static (a, b) => a.SortingOrder.CompareTo(b.SortingOrder));
        }
    }

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void Process()
    {
        var input = _host.Input;
        if (!Enabled)
        {
            ReleasePressed();
            return;
        }

        if (input.PointerPressed)
        {
            ReleasePressed();
            _pressed = SelectableAt(input.PointerPosition);
            if (_pressed != null)
            {
                _pressed.Pressed = true;
                Pressed?.Invoke(_pressed);
                _pressed.FirePointerDown();
            }
        }

        if (input.PointerReleased && _pressed != null)
        {
            var pressed = _pressed;
            ReleasePressed();
            if (pressed.IsActiveAndEnabled && pressed.IsPressable && SelectableAt(input.PointerPosition) == pressed)
            {
                Clicked?.Invoke(pressed);
                pressed.FireClick();
            }
        }
    }

    /// <summary>Every UI element under a screen point, front-most first, with its tag.</summary>
    public void RaycastAll(Vector2 screenPosition, List<UIHit> results)
    {
        results.Clear();
        for (var i = _canvases.Count - 1; i >= 0; i--)
        {
            var canvas = _canvases[i];
            if (!canvas.IsActiveAndEnabled)
            {
                continue;
            }

            var design = canvas.ScreenToDesign(screenPosition);
            Collect(canvas.GameObject, design, results);
        }
    }

    /// <summary>The front-most pressable control under a screen point, if any.</summary>
    public Selectable? SelectableAt(Vector2 screenPosition)
    {
        RaycastAll(screenPosition, _hits);
        foreach (var hit in _hits)
        {
            for (var node = hit.GameObject; node != null; node = node.Parent)
            {
                if (node.GetComponent<Selectable>() is { } selectable && selectable.IsActiveAndEnabled)
                {
                    return selectable.IsPressable ? selectable : null;
                }
            }

            // The front-most element is not a control: it blocks what lies behind it.
            return null;
        }

        return null;
    }

    private static void Collect(GameObject go, Vector2 design, List<UIHit> results)
    {
        if (!go.ActiveInHierarchy)
        {
            return;
        }

        if (go.GetComponent<CanvasGroup>() is { BlocksRaycasts: false })
        {
            return;
        }

        // Children draw over their parent, later siblings over earlier ones: visit in reverse.
        var children = go.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            Collect(children[i], design, results);
        }

        var graphic = go.GetComponent<Graphic>();
        if (graphic is { RaycastTarget: true, IsActiveAndEnabled: true } && graphic.Rect.Rect.Contains(design))
        {
            results.Add(new UIHit(go, go.Tag));
        }
    }

    private void ReleasePressed()
    {
        if (_pressed != null)
        {
            _pressed.Pressed = false;
            _pressed = null;
        }
    }
}
