using Castaway.Engine.Core;
using Microsoft.Xna.Framework;

namespace Castaway.Engine.UI;

/// <summary>A control the pointer can press: tints its target graphic for its state.</summary>
public abstract class Selectable : Component, IUpdatable
{
    private bool _interactable = true;

    public Graphic? TargetGraphic { get; set; }

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(200, 200, 200);

    public Color DisabledColor { get; set; } = new(200, 200, 200, 128);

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

    public override void OnEnable() => ApplyTint();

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

        TargetGraphic.Tint = !IsPressable ? DisabledColor : Pressed ? PressedColor : NormalColor;
    }
}
