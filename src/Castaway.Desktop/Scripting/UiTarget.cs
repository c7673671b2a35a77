using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Microsoft.Xna.Framework;

namespace Castaway.Desktop.Scripting;

/// <summary>A UI object a script taps by name: found only when it is there, shown, pressable and UI input is on.</summary>
public static class UiTarget
{
    /// <summary>Null when <paramref name="name"/> can be tapped now (its object and centre given); otherwise why not.</summary>
    public static string? Find(EngineHost host, string name, out GameObject? target, out Vector2 centre)
    {
        target = null;
        centre = default;
        var go = host.FindObject(name);
        if (go == null)
        {
            return $"no visible UI object named {name}";
        }

        var rect = go.GetComponent<RectTransform>();
        if (rect == null)
        {
            return $"{name} is not a UI object";
        }

        if (CanvasGroup.EffectiveAlpha(go) <= 0f || go.GetComponent<Graphic>() is { Enabled: false })
        {
            return $"{name} is hidden (alpha 0)";
        }

        if (go.GetComponent<Selectable>() is { } selectable && !selectable.IsPressable)
        {
            return $"{name} is not interactable";
        }

        if (!host.UI.Enabled)
        {
            return $"UI input is off (a scene change is under way): {name} cannot be tapped now";
        }

        if (rect.Canvas == null)
        {
            return $"{name} is not under a canvas";
        }

        target = go;
        centre = rect.Canvas.DesignToScreen(rect.Rect.Center);
        return null;
    }
}
