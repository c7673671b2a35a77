using Castaway.Engine.Rendering;

namespace Castaway.Engine.Animation;

/// <summary>
/// A state of an <see cref="Animator"/>: one clip, or a blend of clips chosen by a float
/// parameter (the nearest threshold wins — a sprite cannot be half of two pictures).
/// </summary>
public sealed class AnimatorState
{
    private readonly List<(float Threshold, AnimationClip Clip)> _blend = new();
    private readonly List<AnimatorTransition> _transitions = new();

    public AnimatorState(string name, AnimationClip? clip = null)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }

    public AnimationClip? Clip { get; }

    /// <summary>Float parameter that picks a clip of the blend list.</summary>
    public string? BlendParameter { get; private set; }

    public float Speed { get; set; } = 1f;

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public AnimatorState BlendBy(string parameter)
    {
        BlendParameter = parameter;
        return this;
    }

    public AnimatorState AddBlend(float threshold, AnimationClip clip)
    {
        _blend.Add((threshold, clip));
        return this;
    }

    public AnimatorState AddTransition(AnimatorTransition transition)
    {
        _transitions.Add(transition);
        return this;
    }

    /// <summary>Every picture its clips show.</summary>
    public void CollectTextures(ICollection<Texture> into)
    {
        Clip?.CollectTextures(into);
        foreach (var (_, clip) in _blend)
        {
            clip.CollectTextures(into);
        }
    }

    /// <summary>The names of the moments its clips mark.</summary>
    public void CollectEventNames(ICollection<string> into)
    {
        AddEventNames(Clip, into);
        foreach (var (_, clip) in _blend)
        {
            AddEventNames(clip, into);
        }
    }

    private static void AddEventNames(AnimationClip? clip, ICollection<string> into)
    {
        if (clip == null)
        {
            return;
        }

        foreach (var (_, name) in clip.Events)
        {
            into.Add(name);
        }
    }

    public AnimationClip? ClipFor(Animator animator)
    {
        if (BlendParameter == null || _blend.Count == 0)
        {
            return Clip;
        }

        var value = animator.GetFloat(BlendParameter);
        var best = _blend[0];
        foreach (var entry in _blend)
        {
            if (MathF.Abs(entry.Threshold - value) < MathF.Abs(best.Threshold - value))
            {
                best = entry;
            }
        }

        return best.Clip;
    }
}
