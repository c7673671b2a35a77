using Castaway.Engine.Animation;
using Castaway.Engine.Core;

namespace Castaway.Game.Map;

/// <summary>A lotus leaf rocking on the water; each leaf's offset keeps neighbours out of step.</summary>
public sealed class HasuAnimation : Component
{
    public const string STATE = "HasuAnimation";

    public Animator? _animator;

    public float _speed = 1f;

    /// <summary>Where in its sway the leaf begins, as a share of the sway.</summary>
    public float _offSet;

    public bool _playAnime = true;

    public override void Start()
    {
        if (_playAnime && _animator != null)
        {
            SceneryAnimator.play(_animator, STATE, _speed, _offSet);
        }
    }
}
