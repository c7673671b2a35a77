/*
 * Holds display and input settings that apply to a GameObject and its descendants. The static
 * methods walk from the given object up through its parents on each call, caching nothing, so a
 * changed group shows at the next call. Alphas multiply, while a single false flag on the path
 * decides the result.
 */
using Castaway.Engine.Core;

namespace Castaway.Engine.UI;

/// <summary>Alpha, interactivity and hit-test blocking for a whole UI subtree.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha
    {
        get => _alpha;
        // Clamping keeps the product of nested alphas within 0 to 1.
        set => _alpha = Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    public static float EffectiveAlpha(GameObject go)
    {
        var alpha = 1f;
        for (var node = go; node != null; node = node.Parent)
        {
            var group = node.GetComponent<CanvasGroup>();
            if (group != null)
            {
                // Nested groups compound: 0.5 inside 0.5 gives 0.25.
                alpha *= group.Alpha;
            }
        }

        return alpha;
    }

    public static bool EffectiveInteractable(GameObject go)
    {
        for (var node = go; node != null; node = node.Parent)
        {
            if (node.GetComponent<CanvasGroup>() is { Interactable: false })
            {
                return false;
            }
        }

        // With no group on the path the object counts as interactable.
        return true;
    }

    public static bool EffectiveBlocksRaycasts(GameObject go)
    {
        for (var node = go; node != null; node = node.Parent)
        {
            if (node.GetComponent<CanvasGroup>() is { BlocksRaycasts: false })
            {
                return false;
            }
        }

        return true;
    }
}
