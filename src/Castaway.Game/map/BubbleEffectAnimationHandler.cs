using Castaway.Engine.Animation;
using Castaway.Engine.Core;

namespace Castaway.Game.Map;

/// <summary>Bubbles rising to the surface now and then; the offset staggers neighbouring spots.</summary>
public sealed class BubbleEffectAnimationHandler : Component
{
    public const string STATE = "WaveBubbleAnimation";

    public Animator? _animator;

    public float _speed = 1f;

    public float _offSet;

    public override void Start()
    {
        if (_animator != null)
        {
            SceneryAnimator.play(_animator, STATE, _speed, _offSet);
        }
    }
}
