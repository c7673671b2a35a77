using Castaway.Engine.Animation;
using Castaway.Engine.Core;
using Castaway.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Events.Island;

/// <summary>
/// Puts a warp gate on its event area: the handler with the place of the area's scene in
/// data/warp.json, the scene's <see cref="WarpPlaceKeyChanger"/> with every place of that table,
/// the ivy, the lit base and the swirl over the landmark "WarpGate" (the stone ring itself is
/// part of the map picture), and on the scene's event canvas the destination window and the
/// offer of a video.
/// </summary>
public static class WarpGateBuilder
{
    public const string LANDMARK_NAME = "WarpGate";

    /// <summary>The gate's event area (and event) in the maps and the script.</summary>
    public const string EVENT_AREA = "Warp";
    public const string CHANGER_NAME = "WarpPlaceKeyChanger";
    public const string IVY_NAME = "WarpGateIvy";
    public const string BASE_NAME = "WarpGateBase";
    public const string SWIRL_NAME = "WarpGateSwirl";

    private const string Art = "art/warp/";
    private const float SwirlFramesPerSecond = 8f;

    /// <summary>One breath of the glow: four turns of the swirl's four frames at 8 a second.</summary>
    private const float PulseSeconds = 2f;

    public static BaseEventHandler attach(GameObject area)
    {
        var handler = area.AddComponent<WarpEventHandler>();
        var places = WarpPlaceTable.of(area.Host.Content);
        var changer = IslandSceneObjects.root(area, CHANGER_NAME)?.GetComponent<WarpPlaceKeyChanger>() ?? buildChanger(area.Scene, places);
        if (IslandSpotParts.of(area) is not { } parts)
        {
            return handler;
        }

        var here = places.FirstOrDefault(place => place.Scene == area.Scene.Name);
        if (here == null)
        {
            area.Host.Log.Error($"{area.Scene.Name}/{parts.EventName}: the scene is no place of {WarpPlaceTable.PATH}; the gate leads nowhere");
            return handler;
        }

        handler._placeKey = here.Place;
        if (IslandSceneObjects.required(area, LANDMARK_NAME, "landmark") is { } landmark)
        {
            handler._gateIvy = ivy(landmark);
            handler._warpBaseAnime = lit(landmark);
            handler._warpAnime = swirl(landmark);
        }

        var windows = WarpWindowBuilder.Build(parts.Canvas, parts.Texts, places);
        handler._warpWindow = windows.Window;
        handler._movieAdWindow = windows.Offer;
        handler._movieAdMessage = windows.OfferMessage;
        return handler;
    }

    private static WarpPlaceKeyChanger buildChanger(Scene scene, IReadOnlyList<WarpPlace> places)
    {
        var changer = scene.CreateObject(CHANGER_NAME).AddComponent<WarpPlaceKeyChanger>();
        foreach (var place in places)
        {
            changer._placeList.Add(new WarpPlaceKeyChanger.StructPlaceName(place.Place, place.Name));
        }

        return changer;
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
