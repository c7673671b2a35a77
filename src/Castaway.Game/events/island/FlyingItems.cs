using Castaway.Engine.Animation;
using Castaway.Engine.Core;
using Castaway.Engine.Rendering;
using Castaway.Engine.UI;
using Castaway.Game.Items;
using Castaway.Game.Map;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Events.Island;

/// <summary>
/// Things flying through the air: an offering thrown into the pond, food thrown to the big bird,
/// the rewards that fly out of the water or drop from the nest. Each flight is a clip that moves
/// its object along an arc in its parent's space and tells its end by name; the templates here
/// make the things that fly.
/// </summary>
public static class FlyingItems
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

    /// <summary>Thrown and flying items are drawn at the size of items lying on the map.</summary>
    public const float FLYING_SCALE = 0.5f;

    /// <summary>
    /// A thrown item under its parent: its picture on a child (so the flight may turn and shrink
    /// it), an animator, and the component that passes the flight's end to whoever threw it.
    /// </summary>
    public static GameObject thrownItem<TForward>(GameObject parent, string name) where TForward : Component, new()
    {
        var thrown = parent.Scene.CreateObject(name, parent);
        var picture = parent.Scene.CreateObject(BagItemButtonDataSetter.ITEM_IMAGE, thrown);
        picture.LocalScale = new Vector3(FLYING_SCALE, FLYING_SCALE, 1f);
        picture.AddComponent(new SpriteRenderer { SortingLayer = SortingLayers.Effects });
        thrown.AddComponent(new Animator());
        thrown.AddComponent(new TForward());
        return thrown;
    }

    /// <summary>A reward lying on the map under its parent, with a flight from the parent to each rest position.</summary>
    public static GameObject reward<T>(GameObject parent, Canvas labels, float height, float seconds, string? endEvent,
        params (string State, Vector3 At)[] flights) where T : BaseOnMapItemObject, new()
    {
        var item = OnMapItemBuilder.CreateItemObject<T>(parent, labels);
        foreach (var (state, at) in flights)
        {
            addState(item, arc(state, Vector2.Zero, new Vector2(at.X, at.Y), height, seconds, endEvent, spin: 720f));
        }

        return item;
    }
}
