using Castaway.Engine.Core;
using Microsoft.Xna.Framework;

namespace Castaway.Engine.UI;

/// <summary>
/// A control the pointer can press: tints itself for its state. The tint covers the whole
/// control, its target graphic and the pictures and words on it (not controls inside it, which
/// tint themselves), so a control that cannot be pressed looks it from its frame to its label.
/// The disabled tint is opaque: what lies behind a greyed control does not show through it.
/// </summary>
public abstract class Selectable : Component, IUpdatable
{
    private readonly List<Graphic> _graphics = new();
    private bool _interactable = true;

    public Graphic? TargetGraphic { get; set; }

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(200, 200, 200);

    public Color DisabledColor { get; set; } = new(160, 160, 160);

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            ApplyTint();
        }
    }

    /// <summary>Pressable now: interactable itself and not inside a non-interactable group.</summary>
    public bool IsPressable => _interactable && CanvasGroup.EffectiveInteractable(GameObject);

    internal bool Pressed { get; set; }

    public event Action? PointerDown;

    public override void OnEnable()
    {
        CollectGraphics();
        ApplyTint();
    }

    public override void OnDisable()
    {
        Pressed = false;
        ApplyTint();
    }

    public void Update() => ApplyTint();

    internal void FirePointerDown() => PointerDown?.Invoke();

    internal abstract void FireClick();

    private void ApplyTint()
    {
        if (TargetGraphic == null)
        {
            return;
        }

        var tint = !IsPressable ? DisabledColor : Pressed ? PressedColor : NormalColor;
        TargetGraphic.Tint = tint;
        for (var i = 0; i < _graphics.Count; i++)
        {
            _graphics[i].Tint = tint;
        }
    }

    /// <summary>The graphics of this control's own object and children, hidden ones too; a control inside keeps its own.</summary>
    private void CollectGraphics()
    {
        _graphics.Clear();
        Collect(GameObject);
    }

    private void Collect(GameObject go)
    {
        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic graphic && graphic != TargetGraphic)
            {
                _graphics.Add(graphic);
            }
        }

        var children = go.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].GetComponent<Selectable>() == null)
            {
                Collect(children[i]);
            }
        }
    }
}
