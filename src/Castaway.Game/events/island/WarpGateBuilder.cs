using Castaway.Engine.Animation;
using Castaway.Engine.Core;
using Castaway.Engine.Rendering;
using Castaway.Game.Scenes;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Events.Island;

/// <summary>
/// Sets up the warp gate of a play scene whose place has one (content/data/warp.json): the place
/// list of <see cref="WarpPlaceKeyChanger"/>, the ivy, the lit base and the swirl over the gate's
/// landmark "WarpGate" (the stone ring itself is part of the map picture), and the handler on the
/// event area "Warp" that the map places over it.
/// </summary>
public static class WarpGateBuilder
{
    public const string LANDMARK_NAME = "WarpGate";
    public const string EVENT_NAME = "Warp";
    public const string CHANGER_NAME = "WarpPlaceKeyChanger";
    public const string IVY_NAME = "WarpGateIvy";
    public const string BASE_NAME = "WarpGateBase";
    public const string SWIRL_NAME = "WarpGateSwirl";

    private const string Art = "art/warp/";
    private const float SwirlFramesPerSecond = 8f;

    /// <summary>One breath of the glow: four turns of the swirl's four frames at 8 a second.</summary>
    private const float PulseSeconds = 2f;

    public static void Build(Scene scene, PersistentParts parts, EventSceneParts events)
    {
        var host = scene.Host;
        var places = WarpPlaceTable.load(host.Content);
        var changer = scene.CreateObject(CHANGER_NAME).AddComponent<WarpPlaceKeyChanger>();
        foreach (var place in places)
        {
            changer._placeList.Add(new WarpPlaceKeyChanger.StructPlaceName(place.Place, place.Name));
        }

        var here = places.FirstOrDefault(place => place.Scene == scene.Name);
        var area = events.Areas.FirstOrDefault(a => a.EventName == EVENT_NAME);
        if (here == null && area == null)
        {
            return;
        }

        var handler = area?.GetComponent<WarpEventHandler>();
        var landmark = scene.RootObjects.FirstOrDefault(root => root.Name == LANDMARK_NAME);
        if (here == null || handler == null || landmark == null)
        {
            host.Log.Error($"{scene.Name}: a warp gate needs its place in {WarpPlaceTable.PATH}, a landmark {LANDMARK_NAME} and an event area {EVENT_NAME} with the warp handler");
            return;
        }

        var windows = WarpWindowBuilder.Build(parts.Windows, places);
        handler._placeKey = here.Place;
        handler._gateIvy = ivy(landmark);
        handler._warpBaseAnime = lit(landmark);
        handler._warpAnime = swirl(landmark);
        handler._warpWindow = windows.Window;
        handler._movieAdWindow = windows.Offer;
        handler._movieAdMessage = windows.OfferMessage;
    }

    private static GameObject ivy(GameObject landmark)
    {
        var go = landmark.Scene.CreateObject(IVY_NAME, landmark);
        var sprite = landmark.Host.Content.LoadSprite(Art + "warp_ivy.svg", 100f, new Vector2(0.5f, 118f / 230f));
        go.AddComponent(new SpriteRenderer { Sprite = sprite, SortingLayer = SortingLayers.Ground, SortingOrder = 4 });
        return go;
    }

    /// <summary>The rings of the stone lit up, breathing slowly.</summary>
    private static Animator lit(GameObject landmark)
    {
        var go = landmark.Scene.CreateObject(BASE_NAME, landmark);
        go.AddComponent(new SpriteRenderer { Sprite = landmark.Host.Content.LoadSprite(Art + "warp_base.svg"), SortingLayer = SortingLayers.Ground, SortingOrder = 4 });
        var clip = new AnimationClip(WarpEventHandler.STATE_WARP, PulseSeconds, loop: true) { Track = static (g, t) => breathe(g, t, 0.55f, 0f) };
        return hidden(go, clip);
    }

    /// <summary>The swirl turning over the ring, its glow breathing with the base.</summary>
    private static Animator swirl(GameObject landmark)
    {
        var go = landmark.Scene.CreateObject(SWIRL_NAME, landmark);
        go.AddComponent(new SpriteRenderer { SortingLayer = SortingLayers.Ground, SortingOrder = 5 });
        var turn = Enumerable.Range(0, 4).Select(i => landmark.Host.Content.LoadSprite($"{Art}warp_swirl_{i}.svg")).ToList();
        var frames = Enumerable.Repeat(turn, (int)(PulseSeconds * SwirlFramesPerSecond / turn.Count)).SelectMany(f => f).ToList();
        var clip = AnimationClip.FromFrames(WarpEventHandler.STATE_WARP, frames, SwirlFramesPerSecond, loop: true);
        clip.Track = static (g, t) => breathe(g, t, 0.8f, 0.04f);
        return hidden(go, clip);
    }

    private static Animator hidden(GameObject go, AnimationClip clip)
    {
        var animator = go.AddComponent<Animator>();
        animator.AddState(new AnimatorState(WarpEventHandler.STATE_WARP, clip));
        go.SetActive(false);
        return animator;
    }

    /// <summary>Alpha between <paramref name="lowest"/> and 1, and a swell of the size by <paramref name="grow"/>, once every pulse.</summary>
    private static void breathe(GameObject go, float t, float lowest, float grow)
    {
        var wave = 0.5f - 0.5f * MathF.Cos(MathHelper.TwoPi * t / PulseSeconds);
        if (go.GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.Alpha = lowest + (1f - lowest) * wave;
        }

        var scale = 1f + grow * wave;
        go.LocalScale = new Vector3(scale, scale, 1f);
    }
}
