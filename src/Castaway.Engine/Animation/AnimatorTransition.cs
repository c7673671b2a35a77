namespace Castaway.Engine.Animation;

/// <summary>
/// A way out of a state: on a trigger, when a condition holds, and/or once the state's clip has
/// played to <see cref="ExitTime"/> (normalised).
/// </summary>
public sealed class AnimatorTransition
{
    public AnimatorTransition(string target) => Target = target;

    public string Target { get; }

    public string? Trigger { get; init; }

    public Func<Animator, bool>? Condition { get; init; }

    public float? ExitTime { get; init; }
}
