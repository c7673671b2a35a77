using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Castaway.Game.Data;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Events.Island;

/// <summary>
/// On the warp window: whenever it opens, only the destinations that can be travelled to are
/// shown, every other gate that works, never the gate's own place. The shown ones close up in
/// list order, so the window has no gaps.
/// </summary>
public sealed class WarpButtonEnableDetector : Component
{
    /// <summary>Design pixels between the centres of two destination buttons.</summary>
    public static readonly Vector2 Spacing = new(330f, 96f);

    /// <summary>The centre of the first destination, relative to the window frame's centre.</summary>
    public static readonly Vector2 FirstCentre = new(-165f, 120f);

    /// <summary>One label per destination; each label's parent is its button.</summary>
    public List<PlaceText> _placeList = new();

    /// <summary>The gate whose window this is.</summary>
    public WarpEventHandler? _warpEvent;

    public override void OnEnable()
    {
        var shown = 0;
        foreach (var label in _placeList)
        {
            var button = label.GameObject.Parent;
            if (button == null)
            {
                continue;
            }

            var usable = _warpEvent != null && label.PlaceKey != _warpEvent.PlaceKey && isOpen(label.PlaceKey);
            button.SetActive(usable);
            if (usable && button.GetComponent<RectTransform>() is { } rect)
            {
                rect.AnchoredPosition = FirstCentre + new Vector2(Spacing.X * (shown % 2), -Spacing.Y * (shown / 2));
                shown++;
            }
        }
    }

    private bool isOpen(StaticTextKey.PLACE_KEY place)
    {
        var key = _warpEvent!.getWarpKey(place);
        return Host.Save.Exists(key) && Host.Save.LoadBool(key);
    }
}
