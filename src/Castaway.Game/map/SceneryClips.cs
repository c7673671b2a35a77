using Castaway.Engine.Animation;
using Castaway.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Map;

/// <summary>The animation clips of the scenery: surf, lotus leaves, bubbles, flames and fluttering wings.</summary>
public static class SceneryClips
{
    public const float WAVE_SEC = 3.2f;
    public const float HASU_SEC = 4.5f;
    public const float BUBBLE_SEC = 3f;

    /// <summary>Share of a wave's time spent running up the sand; the rest it slides back and fades.</summary>
    private const float WAVE_RUN_UP = 0.42f;

    /// <summary>
    /// Surf running up the sand by <paramref name="reach"/> units, sliding back and fading out;
    /// at its end the wave removes itself.
    /// </summary>
    public static AnimationClip wave(float reach)
    {
        var clip = new AnimationClip(WaveAnimation.STATE, WAVE_SEC, loop: false);
        clip.Track = (go, t) =>
        {
            var p = t / WAVE_SEC;
            var up = p < WAVE_RUN_UP
                ? 1f - (1f - p / WAVE_RUN_UP) * (1f - p / WAVE_RUN_UP)
                : 1f - MathHelper.SmoothStep(0f, 1f, (p - WAVE_RUN_UP) / (1f - WAVE_RUN_UP)) * 0.8f;
            go.LocalPosition = new Vector3(0f, reach * up, 0f);
            var alpha = Math.Min(1f, p / 0.12f) * (p > 0.55f ? 1f - (p - 0.55f) / 0.45f : 1f);
            if (go.GetComponent<SpriteRenderer>() is { } renderer)
            {
                renderer.Alpha = alpha;
            }
        };
        clip.AddEvent(WAVE_SEC, nameof(WaveAnimation.endWaveAnimation));
        return clip;
    }

    /// <summary>A leaf rocking a few degrees and bobbing on the water.</summary>
    public static AnimationClip hasu()
    {
        var clip = new AnimationClip(HasuAnimation.STATE, HASU_SEC, loop: true);
        clip.Track = static (go, t) =>
        {
            var a = t / HASU_SEC * MathHelper.TwoPi;
            go.LocalRotation = 4f * MathF.Sin(a);
            go.LocalPosition = new Vector3(0.03f * MathF.Sin(a * 0.5f), 0.025f * MathF.Cos(a), 0f);
        };
        return clip;
    }

    /// <summary>Bubbles rising and popping, then calm water until the loop comes round.</summary>
    public static AnimationClip bubbles(IReadOnlyList<Sprite> frames)
    {
        const float frameSec = 0.3f;
        var clip = new AnimationClip(BubbleEffectAnimationHandler.STATE, BUBBLE_SEC, loop: true);
        for (var i = 0; i < frames.Count; i++)
        {
            clip.AddFrame(i * frameSec, frames[i]);
        }

        var showSec = frames.Count * frameSec;
        clip.Track = (go, t) =>
        {
            go.LocalPosition = new Vector3(0f, 0.12f * Math.Min(t, showSec) / showSec, 0f);
            if (go.GetComponent<SpriteRenderer>() is { } renderer)
            {
                renderer.Alpha = t < showSec ? 1f : 0f;
            }
        };
        return clip;
    }

    /// <summary>Frames shown one after another, round and round.</summary>
    public static AnimationClip loop(string name, IReadOnlyList<Sprite> frames, float framesPerSecond) =>
        AnimationClip.FromFrames(name, frames, framesPerSecond, loop: true);
}
