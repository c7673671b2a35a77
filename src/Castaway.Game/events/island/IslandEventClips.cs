using Castaway.Engine.Animation;
using Castaway.Engine.Core;
using Castaway.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Events.Island;

/// <summary>
/// The animations of the obstacles and doors: the spray's puffs, the bats flying off, the monkey
/// running out of the net and coming to the cliff top, the ivy unrolling, the ruin door sinking.
/// Each ends with the moment its event waits for. Positions are offsets from where the object
/// stands when the clip is made.
/// </summary>
public static class IslandEventClips
{
    public const float PUFF_SEC = 0.9f;
    public const float BATS_SEC = 1.6f;
    public const float ESCAPE_SEC = 2.2f;
    public const float IVY_COME_SEC = 3.2f;
    public const float IVY_LET_GO = 1.4f;
    public const float ROLL_SEC = 0.4f;
    public const float DOOR_SEC = 2.4f;

    /// <summary>A minty cloud swelling and thinning out.</summary>
    public static AnimationClip puff()
    {
        var clip = new AnimationClip(BatMintSuiEffectAnimeHandler.SPLASH_STATE, PUFF_SEC, loop: false);
        clip.Track = (go, t) =>
        {
            var p = t / PUFF_SEC;
            var s = 0.4f + 0.9f * p;
            go.LocalScale = new Vector3(s, s, 1f);
            setAlpha(go, p < 0.25f ? p / 0.25f : 1f - (p - 0.25f) / 0.75f);
        };
        clip.AddEvent(PUFF_SEC, BatMintSuiEffectAnimeHandler.END_EVENT);
        return clip;
    }

    /// <summary>The bats lift off the rock, spread and vanish upwards.</summary>
    public static AnimationClip batsFlight(Vector3 start)
    {
        var clip = new AnimationClip(BatRemoveEventHandler.REMOVE_STATE, BATS_SEC, loop: false);
        clip.Track = (go, t) =>
        {
            var p = t / BATS_SEC;
            var flutter = 0.06f * MathF.Sin(t * 40f);
            go.LocalPosition = start + new Vector3(flutter, 3.2f * p * p, 0f);
            var s = 1f + 0.5f * p;
            go.LocalScale = new Vector3(s, s, 1f);
            setAlpha(go, 1f - MathHelper.SmoothStep(0f, 1f, Math.Max(0f, (p - 0.3f) / 0.7f)));
        };
        clip.AddEvent(BATS_SEC, BatRemoveAnimationHandler.END_EVENT);
        return clip;
    }

    /// <summary>The monkey hops up out of the net and scampers off to the right into the trees.</summary>
    public static AnimationClip monkeyEscape(Vector3 start)
    {
        var clip = new AnimationClip(MonkeyRescueEventHandler.ESCAPE_STATE, ESCAPE_SEC, loop: false);
        clip.Track = (go, t) =>
        {
            var hop = Math.Min(1f, t / 0.7f);
            var run = Math.Clamp((t - 0.7f) / (ESCAPE_SEC - 0.7f), 0f, 1f);
            var x = 1.2f * hop + 3.0f * run;
            var y = 0.9f * MathF.Sin(MathF.PI * hop) + 1.4f * run + 0.08f * MathF.Abs(MathF.Sin(t * 14f)) * run;
            go.LocalPosition = start + new Vector3(x, y, 0f);
            setAlpha(go, 1f - Math.Max(0f, (run - 0.6f) / 0.4f));
        };
        clip.AddEvent(ESCAPE_SEC, MonkeyAnimationHandler.END_EVENT);
        return clip;
    }

    /// <summary>
    /// The monkey comes along the cliff top from the right to the rolled ivy, kicks it loose, turns
    /// and goes back the way it came.
    /// </summary>
    public static AnimationClip monkeyIvyCome(Vector3 start)
    {
        var clip = new AnimationClip(IvyClimbEventHandler.MONKEY_STATE, IVY_COME_SEC, loop: false);
        const float Walk = 2.4f;
        clip.Track = (go, t) =>
        {
            var there = Math.Min(1f, t / 1.1f);
            var back = Math.Clamp((t - 1.9f) / (IVY_COME_SEC - 1.9f), 0f, 1f);
            var bob = 0.06f * MathF.Abs(MathF.Sin(t * 12f)) * (there < 1f || back > 0f ? 1f : 0f);
            var kick = t is > 1.2f and < 1.5f ? 0.12f * MathF.Sin((t - 1.2f) / 0.3f * MathF.PI) : 0f;
            go.LocalPosition = start + new Vector3(Walk * (1f - there) + Walk * back, bob + kick, 0f);
            go.GetComponent<IvyMonkeyAnimationHandler>()?.changeScale(t < 1.7f ? 1f : -1f);
            setAlpha(go, Math.Min(1f, t / 0.3f) * (1f - Math.Max(0f, (back - 0.6f) / 0.4f)));
        };
        clip.AddEvent(IVY_LET_GO, IvyMonkeyAnimationHandler.FALL_EVENT);
        clip.AddEvent(IVY_COME_SEC, IvyMonkeyAnimationHandler.END_EVENT);
        return clip;
    }

    /// <summary>The roll of ivy at the top uncoils and is gone.</summary>
    public static AnimationClip ivyRoll()
    {
        var clip = new AnimationClip(IvyClimbEventHandler.ROLL_STATE, ROLL_SEC, loop: false);
        clip.Track = (go, t) =>
        {
            var p = t / ROLL_SEC;
            go.LocalScale = new Vector3(1f + 0.2f * p, 1f - 0.7f * p, 1f);
            setAlpha(go, 1f - p);
        };
        return clip;
    }

    /// <summary>The door trembles, then sinks into the floor and fades.</summary>
    public static AnimationClip ruinDoor(Vector3 start)
    {
        var clip = new AnimationClip(Ruin2DoorEventHandler.DOOR_STATE, DOOR_SEC, loop: false);
        clip.Track = (go, t) =>
        {
            var shake = t < 0.8f ? 0.03f * MathF.Sin(t * 70f) : 0f;
            var sink = MathHelper.SmoothStep(0f, 1f, Math.Clamp((t - 0.8f) / (DOOR_SEC - 0.8f), 0f, 1f));
            go.LocalPosition = start + new Vector3(shake, -0.9f * sink, 0f);
            setAlpha(go, 1f - sink);
        };
        clip.AddEvent(DOOR_SEC, Ruin2DoorAnimationHandler.END_EVENT);
        return clip;
    }

    private static void setAlpha(GameObject go, float alpha)
    {
        if (go.GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.Alpha = Math.Clamp(alpha, 0f, 1f);
        }
    }
}
