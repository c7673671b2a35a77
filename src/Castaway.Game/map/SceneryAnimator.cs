using Castaway.Engine.Animation;

namespace Castaway.Game.Map;

/// <summary>
/// Starts a scenery animation with the two parameters its states are driven by: "Speed" (the
/// state's pace) and "CycleOffset" (where in its loop it begins, as a share of the loop), so
/// that identical animations placed side by side move out of step.
/// </summary>
public static class SceneryAnimator
{
    public const string SPEED = "Speed";
    public const string CYCLE_OFFSET = "CycleOffset";

    public static void play(Animator animator, string state, float speed, float cycleOffset = 0f)
    {
        animator.SetFloat(SPEED, speed);
        animator.SetFloat(CYCLE_OFFSET, cycleOffset);
        animator.Speed = speed;
        animator.Play(state, 0, cycleOffset - MathF.Floor(cycleOffset));
    }
}
