using Castaway.Engine.Animation;
using Castaway.Engine.Core;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Events.Island;

/// <summary>
/// Things flying through the air: an offering thrown into the pond, food thrown to the big bird,
/// the rewards that fly out of the water or drop from the nest. Each flight is a clip that moves
/// its object along an arc in its parent's space and tells its end by name.
/// </summary>
public static class ThrowArcClips
{
    /// <summary>
    /// From <paramref name="from"/> to <paramref name="to"/> (local positions) in <paramref name="seconds"/>,
    /// rising <paramref name="height"/> units over the straight line at the middle, turning
    /// <paramref name="spin"/> degrees and ending at <paramref name="endScale"/> of its size; at the
    /// end the animator calls <paramref name="endEvent"/> on the object, when given.
    /// </summary>
    public static AnimationClip arc(string name, Vector2 from, Vector2 to, float height, float seconds, string? endEvent,
        float spin = 0f, float endScale = 1f)
    {
        var clip = new AnimationClip(name, seconds, loop: false);
        clip.Track = (go, t) =>
        {
            var p = Math.Clamp(t / seconds, 0f, 1f);
            var at = Vector2.Lerp(from, to, p);
            at.Y += 4f * height * p * (1f - p);
            go.LocalPosition = new Vector3(at, 0f);
            go.LocalRotation = spin * p;
            var scale = MathHelper.Lerp(1f, endScale, p);
            go.LocalScale = new Vector3(scale, scale, 1f);
        };
        if (endEvent != null)
        {
            clip.AddEvent(seconds, endEvent);
        }

        return clip;
    }

    /// <summary>The clip's state on the object's animator (an animator is added when it has none).</summary>
    public static Animator addState(GameObject go, AnimationClip clip)
    {
        var animator = go.GetComponent<Animator>() ?? go.AddComponent(new Animator());
        animator.AddState(new AnimatorState(clip.Name, clip));
        return animator;
    }
}
