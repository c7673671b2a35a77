using Castaway.Engine.Core;

namespace Castaway.Desktop.Window;

/// <summary>
/// What the window draws, one rule for the sprite pass and the canvases: an object while it is
/// active and not destroyed, and of it the components that are enabled and not destroyed.
/// </summary>
internal static class DrawnParts
{
    /// <summary>Fills <paramref name="shown"/> (reused, so nothing is allocated) with the object's drawn components; false when the object is not drawn.</summary>
    public static bool Collect(GameObject go, List<Component> shown)
    {
        shown.Clear();
        if (!go.ActiveSelf || go.Destroyed)
        {
            return false;
        }

        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is { Enabled: true, Destroyed: false } component)
            {
                shown.Add(component);
            }
        }

        return true;
    }
}
