using Castaway.Engine.Animation;
using Castaway.Engine.Core;
using Castaway.Engine.UI;
using Castaway.Game.Data;
using Castaway.Game.Scenes;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Timing;

/// <summary>
/// The warning near the event button at 20 % and below. While the event button is shown the
/// label sits above it, so the two never cover each other.
/// </summary>
public sealed class HungryLabel : Component, IUpdatable
{
    public const string STATE_LABEL = "HungryLabelAnimation";

    /// <summary>UI units the label rises while the event button is shown.</summary>
    public const float SPACE_UP = 200f;

    public Image? _eventButtonImage;

    public Animator? _animator;

    private Vector2 _basePos;
    private RectTransform? _rect;
    private readonly List<Graphic> _graphics = new();

    public override void Awake()
    {
        _rect = GetComponent<RectTransform>();
        _basePos = _rect?.AnchoredPosition ?? Vector2.Zero;
        _animator?.Play(STATE_LABEL);

        // The label's own image and the words on it come and go together.
        GameObject.GetComponentsInChildren(_graphics, includeInactive: true);
    }

    public void Update()
    {
        var hungry = Host.Single<AllDataAccessor>()?.getHungry();
        var show = hungry != null && hungry.getHungryPercent() <= ConstData.HUNGRY_DANGER;
        foreach (var graphic in _graphics)
        {
            graphic.Enabled = show;
        }

        if (show && _rect != null)
        {
            var raised = _eventButtonImage is { IsActiveAndEnabled: true };
            _rect.AnchoredPosition = raised ? _basePos + new Vector2(0f, SPACE_UP) : _basePos;
        }
    }
}
