namespace Castaway.Engine.UI;

/// <summary>A push button: clicks when the pointer is pressed and released over it.</summary>
public sealed class Button : Selectable
{
    public event Action? Click;

    /// <summary>Clicks as if pressed (scripts and keyboard); ignored while not pressable.</summary>
    public void Press()
    {
        if (IsActiveAndEnabled && IsPressable)
        {
            FirePointerDown();
            FireClick();
        }
    }

    internal override void FireClick() => Click?.Invoke();
}
