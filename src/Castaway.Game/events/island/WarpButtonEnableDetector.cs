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

    private readonly List<RectTransform> _shown = new();

    public override void OnEnable()
    {
        _shown.Clear();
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
                _shown.Add(rect);
            }
        }

        // Two columns; a last button alone in its row sits in the middle.
        for (var i = 0; i < _shown.Count; i++)
        {
            var alone = i == _shown.Count - 1 && i % 2 == 0;
            var x = alone ? 0f : FirstCentre.X + Spacing.X * (i % 2);
            _shown[i].AnchoredPosition = new Vector2(x, FirstCentre.Y - Spacing.Y * (i / 2));
        }
    }

    private bool isOpen(StaticTextKey.PLACE_KEY place)
    {
        var key = _warpEvent!.getWarpKey(place);
        return Host.Save.Exists(key) && Host.Save.LoadBool(key);
    }
}
