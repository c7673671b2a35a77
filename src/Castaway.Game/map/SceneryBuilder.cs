using Castaway.Engine.Animation;
using Castaway.Engine.Audio;
using Castaway.Engine.Core;
using Castaway.Engine.Maps;
using Castaway.Engine.Physics;
using Castaway.Engine.Rendering;
using Castaway.Engine.UI;
using Castaway.Game.Sound;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Map;

/// <summary>
/// Builds the moving scenery of a scene from its map objects. None of it touches the game's state.
/// <list type="bullet">
/// <item>cloudArea (rectangle): cloud shadows cross it right to left; minSpeed, maxSpeed (units/s), clouds (how many are already there).</item>
/// <item>wave (rectangle): surf; the bottom edge is the waterline, the height how far waves run up; interval (s), speed, angle (degrees).</item>
/// <item>waterfall (rectangle): the falling water, streaks scrolling down and splashes from lip to foot; speed, splashes (bool).</item>
/// <item>river (rectangle): ripples drifting along it; direction down, up, left or right.</item>
/// <item>hasu, bubbles (points): a swaying lotus leaf (kind pad or lotus) or rising bubbles; speed, offset (share of the loop), scale.</item>
/// <item>bonfire (rectangle): the campfire's flames on its centre and their glow, shown on days it was lit.</item>
/// <item>wanderer (point): a small creature (kind, pictures art/scenery/{kind}_0.svg …) fluttering about; radius, time, speed, fps.</item>
/// <item>waterfallSound (point): the roar of a waterfall heard from there (a waterfall object brings its own at its foot); volume (0–1).</item>
/// </list>
/// </summary>
public static class SceneryBuilder
{
    public const string CLOUD_AREA = "cloudArea";
    public const string WAVE = "wave";
    public const string WATERFALL = "waterfall";
    public const string RIVER = "river";
    public const string HASU = "hasu";
    public const string BUBBLES = "bubbles";
    public const string BONFIRE = "bonfire";
    public const string WANDERER = "wanderer";
    public const string WATERFALL_SOUND = "waterfallSound";

    /// <summary>Every map class this builder reads.</summary>
    public static readonly IReadOnlyList<string> MAP_TYPES = new[] { CLOUD_AREA, WAVE, WATERFALL, RIVER, HASU, BUBBLES, BONFIRE, WANDERER, WATERFALL_SOUND };

    /// <summary>The effect that loops as a waterfall's roar.</summary>
    public const string WATERFALL_CLIP = "sound_waterfall";

    public const string PARENT_NAME = "SceneryAnimation";
    public const string BONFIRE_NAME = "Bonfire";
    public const string FIRE_NAME = "BonfireFire";
    public const string EFFECT_NAME = "BonfireEffect";
    public const string EFFECT_CANVAS_NAME = "BonfireEffectCanvas";

    /// <summary>Over the dusk overlay (order −10), so that the fire glows into the evening; under everything else.</summary>
    public const int EFFECT_CANVAS_ORDER = -9;

    private const string Art = "art/scenery/";

    /// <summary>Cloud shadows are soft: their pictures are drawn at half resolution.</summary>
    private const float CloudPixelsPerUnit = 50f;

    /// <summary>Small creatures are drawn small and shown a little larger, to read at a distance.</summary>
    private const float WandererPixelsPerUnit = 60f;

    private const float FlowTileLength = 2f;
    private const float SplashSpacing = 0.6f;

    /// <summary>White with no alpha: pictures that fade in keep their own colours.</summary>
    private static readonly Color Unseen = new(255, 255, 255, 0);

    public static void Build(Scene scene, TiledMap map)
    {
        GameObject? parent = null;
        GameObject root() => parent ??= scene.CreateObject(PARENT_NAME);
        foreach (var o in map.Objects)
        {
            switch (o.Type)
            {
                case CLOUD_AREA:
                    buildClouds(scene, root(), map, o);
                    break;
                case WAVE:
                    buildWave(scene, root(), map, o);
                    break;
                case WATERFALL:
                    buildWaterfall(scene, root(), map, o);
                    break;
                case RIVER:
                    buildRiver(scene, root(), map, o);
                    break;
                case HASU:
                    buildSway(scene, root(), map, o, Art + "hasu_" + o.GetString("kind", "pad") + ".svg", isHasu: true);
                    break;
                case BUBBLES:
                    buildSway(scene, root(), map, o, null, isHasu: false);
                    break;
                case BONFIRE:
                    buildBonfire(scene, root(), map, o);
                    break;
                case WANDERER:
                    buildWanderer(scene, root(), map, o);
                    break;
                case WATERFALL_SOUND:
                    var point = scene.CreateObject(o.Name.Length > 0 ? o.Name : $"WaterfallSound{o.Id}", root());
                    point.LocalPosition = new Vector3(map.ToWorld(o.X, o.Y), 0f);
                    addWaterfallSound(point, o.GetFloat("volume", 1f));
                    break;
            }
        }
    }

    /// <summary>
    /// Clouds cross the rectangle from right to left: new ones every ten seconds beyond its
    /// right edge, gone past its left one. A few are already on their way when the scene opens.
    /// </summary>
    private static void buildClouds(Scene scene, GameObject parent, TiledMap map, TiledObject o)
    {
        var content = scene.Host.Content;
        var sprites = Enumerable.Range(0, 3).Select(i => content.LoadSprite($"{Art}cloud_{i}.svg", CloudPixelsPerUnit)).ToList();
        var halfWidth = sprites.Max(s => s.WorldSize.X) / 2f;
        var topLeft = map.ToWorld(o.X, o.Y);
        var bottomRight = map.ToWorld(o.X + o.Width, o.Y + o.Height);
        var endX = topLeft.X - halfWidth;

        var go = scene.CreateObject(o.Name.Length > 0 ? o.Name : "CloudCreator", parent);
        go.LocalPosition = new Vector3(bottomRight.X + halfWidth, 0f, 0f);
        var creator = new CloudCreator
        {
            _parent = go,
            _minY = bottomRight.Y,
            _maxY = topLeft.Y,
            _minSpeed = o.GetFloat("minSpeed", 0.3f),
            _maxSpeed = o.GetFloat("maxSpeed", 0.6f),
        };
        foreach (var sprite in sprites)
        {
            creator._clouds.Add(p => cloud(p, sprite, endX));
        }

        go.AddComponent(creator);

        var random = scene.Host.Random;
        var already = o.GetInt("clouds", 3);
        var width = bottomRight.X - topLeft.X;
        for (var i = 0; i < already; i++)
        {
            var x = topLeft.X + width * (i + random.Range(0.2f, 0.8f)) / Math.Max(1, already);
            var index = random.Range(0, sprites.Count);
            var cloudObject = creator.createCloud(index, new Vector3(x - go.LocalPosition.X, random.Range(creator._minY, creator._maxY), 0f))!;
            cloudObject.GetComponent<CloudHandler>()!.Speed = random.Range(creator._minSpeed, creator._maxSpeed);
        }
    }

    private static GameObject cloud(GameObject parent, Sprite sprite, float endX)
    {
        var go = parent.Scene.CreateObject("Cloud", parent);
        go.SetActive(false);
        go.AddComponent(new SpriteRenderer { Sprite = sprite, SortingLayer = SortingLayers.Sky });
        go.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic, GravityScale = 0f });
        go.AddComponent(new CloudHandler { _endX = endX });
        go.SetActive(true);
        return go;
    }

    /// <summary>
    /// Surf on a stretch of shore: the rectangle's bottom edge is the waterline, its height how
    /// far the waves run up; "angle" (degrees, anticlockwise) turns it to a slanting shore.
    /// </summary>
    private static void buildWave(Scene scene, GameObject parent, TiledMap map, TiledObject o)
    {
        var content = scene.Host.Content;
        // The foam's front edge is the picture's pivot.
        var sprites = Enumerable.Range(0, 2).Select(i => content.LoadSprite($"{Art}wave_{i}.svg", 100f, new Vector2(0.5f, 0.71f))).ToList();
        var go = scene.CreateObject(o.Name.Length > 0 ? o.Name : $"Wave{o.Id}", parent);
        go.LocalPosition = new Vector3(map.ToWorld(o.X + o.Width / 2f, o.Y + o.Height), 0f);
        go.LocalRotation = o.GetFloat("angle");
        go.LocalScale = new Vector3(TiledMap.ToWorldLength(o.Width) / sprites[0].WorldSize.X, 1f, 1f);
        var clip = SceneryClips.wave(TiledMap.ToWorldLength(o.Height));
        var creator = new WaveAnimationCreator { _moveSpeed = o.GetFloat("speed", 1f), _createSec = o.GetFloat("interval", 4f) };
        foreach (var sprite in sprites)
        {
            creator._waveList.Add(p => surf(p, sprite, clip));
            creator._waveSprites.Add(sprite);
        }

        go.AddComponent(creator);
    }

    private static GameObject surf(GameObject parent, Sprite sprite, AnimationClip clip)
    {
        var go = parent.Scene.CreateObject("WaveLine", parent);
        go.SetActive(false);
        go.AddComponent(new SpriteRenderer { Sprite = sprite, SortingLayer = SortingLayers.Ground, SortingOrder = 1, Color = Unseen });
        var animator = go.AddComponent<Animator>();
        animator.AddState(new AnimatorState(WaveAnimation.STATE, clip));
        go.AddComponent<WaveAnimation>();
        go.SetActive(true);
        return go;
    }

    /// <summary>The rectangle is the falling water: streaks scroll down it and splashes drop from its lip to its foot.</summary>
    private static void buildWaterfall(Scene scene, GameObject parent, TiledMap map, TiledObject o)
    {
        var content = scene.Host.Content;
        var width = TiledMap.ToWorldLength(o.Width);
        var height = TiledMap.ToWorldLength(o.Height);
        var go = scene.CreateObject(o.Name.Length > 0 ? o.Name : $"Waterfall{o.Id}", parent);
        go.LocalPosition = new Vector3(map.ToWorld(o.X + o.Width / 2f, o.Y), 0f);
        var strip = scrollStrip(go, content.LoadSprite(Art + "waterfall_flow.svg"), width, height, order: 2);
        go.AddComponent(new WaterfallAnimation { _speed = o.GetFloat("speed", 0.5f), _strip = strip });

        // Heard from its foot, where the water lands.
        var foot = scene.CreateObject("WaterfallSound", go);
        foot.LocalPosition = new Vector3(0f, -height, 0f);
        addWaterfallSound(foot, 1f);

        if (!o.GetBool("splashes", true))
        {
            return;
        }

        var splashes = Enumerable.Range(0, 2).Select(i => content.LoadSprite($"{Art}waterfall_splash_{i}.svg")).ToList();
        var footY = map.ToWorld(0f, o.Y + o.Height).Y;
        var count = Math.Max(1, (int)MathF.Round(width / SplashSpacing));
        for (var i = 0; i < count; i++)
        {
            var lip = scene.CreateObject("WaterfallSplashCreator", go);
            lip.LocalPosition = new Vector3(-width / 2f + width * (i + 0.5f) / count, 0f, 0f);
            var creator = new WaterfallSplashCreator();
            foreach (var sprite in splashes)
            {
                creator._splashList.Add(p => splash(p, sprite, footY));
            }

            lip.AddComponent(creator);
        }
    }

    /// <summary>A looping, positional roar that swells in as the scene opens (<see cref="WaterfallSoundHandler"/>).</summary>
    private static void addWaterfallSound(GameObject go, float volume)
    {
        var clip = go.Host.FindObjectOfType<SoundManager>()?.ManagerSE?.getClip(WATERFALL_CLIP);
        var source = go.AddComponent(new AudioSource { Clip = clip, Loop = true, Positional = true, Volume = volume });
        go.AddComponent(new WaterfallSoundHandler { _audio = source });
    }

    private static GameObject splash(GameObject parent, Sprite sprite, float footY)
    {
        var go = parent.Scene.CreateObject("WaterfallSplash", parent);
        go.SetActive(false);
        go.AddComponent(new SpriteRenderer { Sprite = sprite, SortingLayer = SortingLayers.Ground, SortingOrder = 3 });
        go.AddComponent(new WaterfallSplash { _endY = footY });
        go.SetActive(true);
        return go;
    }

    /// <summary>Ripples drifting along the rectangle; "direction" is down (the default), up, left or right.</summary>
    private static void buildRiver(Scene scene, GameObject parent, TiledMap map, TiledObject o)
    {
        var direction = o.GetString("direction", "down");
        var across = direction is "left" or "right";
        var (rotation, known) = direction switch
        {
            "down" => (0f, true),
            "up" => (180f, true),
            "right" => (90f, true),
            "left" => (-90f, true),
            _ => (0f, false),
        };
        if (!known)
        {
            scene.Host.Log.Error($"{map.Path}: {o} flows \"{direction}\"; a river flows down, up, left or right");
        }

        var width = TiledMap.ToWorldLength(across ? o.Height : o.Width);
        var length = TiledMap.ToWorldLength(across ? o.Width : o.Height);
        var go = scene.CreateObject(o.Name.Length > 0 ? o.Name : $"River{o.Id}", parent);
        go.LocalPosition = new Vector3(map.CenterOf(o), 0f);
        go.LocalRotation = rotation;
        // The strip starts at the upstream edge and runs down its own −y.
        var start = scene.CreateObject("RiverFlow", go);
        start.LocalPosition = new Vector3(0f, length / 2f, 0f);
        var strip = scrollStrip(start, scene.Host.Content.LoadSprite(Art + "river_ripple.svg"), width, length, order: 0);
        go.AddComponent(new RiverAnimation { _strip = strip });
    }

    private static SceneryScrollStrip scrollStrip(GameObject parent, Sprite tile, float width, float length, int order)
    {
        var tiles = new List<SpriteRenderer>();
        var scaleX = width / tile.WorldSize.X;
        var scaleY = FlowTileLength / tile.WorldSize.Y;
        for (var i = 0; i < SceneryScrollStrip.tilesFor(length, FlowTileLength); i++)
        {
            var go = parent.Scene.CreateObject("FlowTile", parent);
            go.LocalScale = new Vector3(scaleX, scaleY, 1f);
            tiles.Add(go.AddComponent(new SpriteRenderer { Sprite = tile, SortingLayer = SortingLayers.Ground, SortingOrder = order }));
        }

        var strip = new SceneryScrollStrip(tiles, FlowTileLength, length);
        strip.setOffset(0f);
        return strip;
    }

    /// <summary>A lotus leaf ("kind" pad or lotus) or a spot of bubbles; "speed" and "offset" set its pace and its place in the loop.</summary>
    private static void buildSway(Scene scene, GameObject parent, TiledMap map, TiledObject o, string? picture, bool isHasu)
    {
        var content = scene.Host.Content;
        if (picture != null && !content.Exists(picture))
        {
            scene.Host.Log.Error($"{map.Path}: {o} asks for the picture {picture}, which does not exist");
            return;
        }

        var go = scene.CreateObject(o.Name.Length > 0 ? o.Name : (isHasu ? "Hasu" : "Bubbles") + o.Id, parent);
        go.LocalPosition = new Vector3(map.CenterOf(o), 0f);
        var scale = o.GetFloat("scale", 1f);
        go.LocalScale = new Vector3(scale, scale, 1f);
        var image = scene.CreateObject(isHasu ? "HasuImage" : "BubbleImage", go);
        var renderer = image.AddComponent(new SpriteRenderer { SortingLayer = SortingLayers.Ground, SortingOrder = isHasu ? 2 : 3 });
        var animator = image.AddComponent<Animator>();
        var speed = o.GetFloat("speed", 1f);
        var offset = o.HasProperty("offset") ? o.GetFloat("offset") : staggered(o);
        if (isHasu)
        {
            renderer.Sprite = content.LoadSprite(picture!);
            animator.AddState(new AnimatorState(HasuAnimation.STATE, SceneryClips.hasu()));
            go.AddComponent(new HasuAnimation { _animator = animator, _speed = speed, _offSet = offset, _playAnime = o.GetBool("play", true) });
        }
        else
        {
            var frames = Enumerable.Range(0, 4).Select(i => content.LoadSprite($"{Art}bubble_{i}.svg")).ToList();
            animator.AddState(new AnimatorState(BubbleEffectAnimationHandler.STATE, SceneryClips.bubbles(frames)));
            go.AddComponent(new BubbleEffectAnimationHandler { _animator = animator, _speed = speed, _offSet = offset });
        }
    }

    /// <summary>Neighbours placed without an offset still sway out of step: the golden ratio spreads ids over the loop.</summary>
    private static float staggered(TiledObject o) => SceneryScrollStrip.fraction(o.Id * 0.618034);

    /// <summary>
    /// The campfire: the flames stand on the rectangle's centre, hidden until lit; the glow is
    /// an image on a canvas of its own. The campfire's event finds both by name.
    /// </summary>
    private static void buildBonfire(Scene scene, GameObject parent, TiledMap map, TiledObject o)
    {
        var content = scene.Host.Content;
        var bonfire = scene.CreateObject(BONFIRE_NAME, parent);
        bonfire.LocalPosition = new Vector3(map.CenterOf(o), 0f);

        var fire = scene.CreateObject(FIRE_NAME, bonfire);
        fire.SetActive(false);
        fire.AddComponent(new SpriteRenderer { SortingLayer = SortingLayers.Objects, SortByY = true });
        var frames = Enumerable.Range(0, 4).Select(i => content.LoadSprite($"{Art}bonfire_fire_{i}.svg", 100f, new Vector2(0.5f, 18f / 170f))).ToList();
        var animator = fire.AddComponent<Animator>();
        animator.AddState(new AnimatorState("BonfireFire", SceneryClips.loop("BonfireFire", frames, 8f)));
        bonfire.AddComponent(new Bonfire { _fire = fire });

        var camera = scene.RootObjects.FirstOrDefault(r => r.Name == "Main Camera")?.GetComponent<Camera>();
        var canvas = UiFactory.CreateCanvas(scene, EFFECT_CANVAS_NAME, EFFECT_CANVAS_ORDER, camera);
        var glow = UiFactory.CreateImage(canvas.GameObject, EFFECT_NAME, content.LoadSprite(Art + "bonfire_glow.svg"), Unseen);
        glow.RaycastTarget = false;
        glow.GameObject.AddComponent(new BonfireEffect { _bonfire = bonfire, _bonfireEffect = glow });
    }

    /// <summary>A small creature fluttering about its point: frames art/scenery/{kind}_0.svg, _1… and "radius", "time", "speed".</summary>
    private static void buildWanderer(Scene scene, GameObject parent, TiledMap map, TiledObject o)
    {
        var content = scene.Host.Content;
        var kind = o.GetString("kind", "butterfly");
        var frames = new List<Sprite>();
        for (var i = 0; content.Exists($"{Art}{kind}_{i}.svg"); i++)
        {
            frames.Add(content.LoadSprite($"{Art}{kind}_{i}.svg", WandererPixelsPerUnit));
        }

        if (frames.Count == 0)
        {
            scene.Host.Log.Error($"{map.Path}: {o} is a \"{kind}\", which has no pictures {Art}{kind}_0.svg…");
            return;
        }

        var go = scene.CreateObject(o.Name.Length > 0 ? o.Name : $"Wanderer{o.Id}", parent);
        go.SetActive(false);
        go.LocalPosition = new Vector3(map.CenterOf(o), 0f);
        go.AddComponent(new SpriteRenderer { SortingLayer = SortingLayers.Effects });
        var animator = go.AddComponent<Animator>();
        animator.AddState(new AnimatorState(kind, SceneryClips.loop(kind, frames, o.GetFloat("fps", 8f))));
        go.AddComponent(new RandomPosition { _radius = o.GetFloat("radius", 1.5f), _time = o.GetFloat("time", 2f), _speed = o.GetFloat("speed", 0.8f) });
        go.SetActive(true);
    }
}
