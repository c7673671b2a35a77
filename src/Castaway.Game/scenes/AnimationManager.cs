/*
 * Plays _animeName each time the component is enabled, through _animator when one is set and
 * otherwise through _animation, if present.
 */
using Castaway.Engine.Animation;
using Castaway.Engine.Core;

namespace Castaway.Game.Scenes;

/// <summary>Restarts a named animation whenever its object becomes active.</summary>
public sealed class AnimationManager : Component
{
    public string _animeName = "";

    public Animator? _animator;

    public SimpleAnimation? _animation;

    /// <summary>
    /// Passed to _animator alone; the _animation path ignores it.
    /// </summary>
    public float _startTime;

    public override void OnEnable()
    {
        if (_animator != null)
        {
            _animator.Play(_animeName, 0, _startTime);
        }
        else
        {
            _animation?.Play(_animeName);
        }
    }
}
