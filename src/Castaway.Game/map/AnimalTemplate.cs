using Castaway.Engine.Animation;
using Castaway.Engine.Core;
using Castaway.Engine.Physics;
using Castaway.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Map;

/// <summary>
/// The animal template of a scene: a resting picture ("AnimalSurprise") with an idle loop for
/// every animal of the catalogue, a hidden escape child with every animal's escapes, the area
/// that notices the player and the escaping body that notices off-limits areas. The states are
/// built once and shared by every animal of the scene.
/// </summary>
public sealed class AnimalTemplate
{
    public const string ANIMAL_NAME = "Animal";
    public const string ESCAPE_NAME = "AnimalEscape";
    public const string COLLIDER_NAME = "AnimalCollider";

    /// <summary>How near the player may come before the animal startles, in units.</summary>
    public const float DETECT_RADIUS = 2f;

    /// <summary>The escaping animal's own size for meeting off-limits areas.</summary>
    public const float BODY_RADIUS = 0.25f;

    /// <summary>A resting animal breathes: its picture swells this much and back.</summary>
    private const float BREATH = 0.025f;

    private const float BREATH_SEC = 1.7f;

    private readonly List<AnimatorState> _restStates = new();
    private readonly List<AnimatorState> _escapeStates = new();

    public AnimalTemplate(AnimalCatalog catalog)
    {
        foreach (var animal in catalog.Animals)
        {
            _restStates.Add(new AnimatorState(animal.Name + AnimalCharacterCreator.REST_STATE_SUFFIX, restClip(animal)));
            _escapeStates.Add(new AnimatorState(animal.Name + "Up" + AnimalCharacterHandler.ESCAPE_STATE_SUFFIX, escapeClip(animal, animal.EscapeUp, 1f)));
            _escapeStates.Add(new AnimatorState(animal.Name + "Down" + AnimalCharacterHandler.ESCAPE_STATE_SUFFIX, escapeClip(animal, animal.EscapeDown, -1f)));
        }
    }

    /// <summary>One animal under <paramref name="parent"/>, complete and awake; the creator dresses it.</summary>
    public GameObject create(GameObject parent)
    {
        var scene = parent.Scene;
        var root = scene.CreateObject(ANIMAL_NAME, parent);
        root.SetActive(false);
        var handler = root.AddComponent<AnimalCharacterHandler>();

        var surprise = scene.CreateObject(AnimalCharacterCreator.SURPRISE_NAME, root);
        surprise.AddComponent(new SpriteRenderer { SortingLayer = SortingLayers.Objects, SortByY = true });
        var restAnimator = surprise.AddComponent(animatorWith(_restStates));
        surprise.AddComponent(new AnimalCharacterAnimationHandler { _animalHandler = handler });

        var escape = scene.CreateObject(ESCAPE_NAME, root);
        escape.SetActive(false);
        var escapeRenderer = escape.AddComponent(new SpriteRenderer { SortingLayer = SortingLayers.Objects, SortByY = true });
        // A moving body, so that it meets the scenery's static areas on its way.
        escape.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Kinematic, GravityScale = 0f });
        escape.AddComponent(new CircleCollider2D { Radius = BODY_RADIUS, IsTrigger = true });
        escape.AddComponent(new AnimalFadeCharacterCollider { _render = escapeRenderer });
        var escapeAnimator = escape.AddComponent(animatorWith(_escapeStates));

        var area = scene.CreateObject(COLLIDER_NAME, root);
        var circle = area.AddComponent(new CircleCollider2D { Radius = DETECT_RADIUS, IsTrigger = true });
        area.AddComponent(new AnimalCharacterCollider { _animal = handler, _collider = circle });

        handler._surpriseAnime = restAnimator;
        handler._escapeAnime = escapeAnimator;
        root.SetActive(true);
        return root;
    }

    /// <summary>Every picture an animal of the template can show, resting or escaping.</summary>
    public void CollectSprites(ICollection<Sprite> into)
    {
        foreach (var state in _restStates.Concat(_escapeStates))
        {
            if (state.Clip == null)
            {
                continue;
            }

            foreach (var (_, sprite) in state.Clip.Frames)
            {
                into.Add(sprite);
            }
        }
    }

    private static Animator animatorWith(List<AnimatorState> states)
    {
        var animator = new Animator();
        foreach (var state in states)
        {
            animator.AddState(state);
        }

        return animator;
    }

    /// <summary>The idle frames, over and over for the clip's length; at its end the animal leaves by itself.</summary>
    private static AnimationClip restClip(AnimalDefinition animal)
    {
        var data = animal.Rest;
        var clip = repeatedFrames(animal.Name + AnimalCharacterCreator.REST_STATE_SUFFIX, data, loop: false);
        clip.Track = static (go, t) =>
        {
            var swell = BREATH * MathF.Sin(t / BREATH_SEC * MathHelper.TwoPi);
            go.LocalScale = new Vector3(1f - swell * 0.5f, 1f + swell, 1f);
        };
        clip.AddEvent(clip.Length, nameof(AnimalCharacterAnimationHandler.endSurprise));
        return clip;
    }

    /// <summary>
    /// Away to the left (the handler mirrors the animal to send it right) and up or down, at the
    /// handler's escape speeds, bounding along or climbing as the data says.
    /// </summary>
    private static AnimationClip escapeClip(AnimalDefinition animal, AnimalClipData data, float upward)
    {
        var clip = repeatedFrames(animal.Name + (upward > 0 ? "Up" : "Down") + AnimalCharacterHandler.ESCAPE_STATE_SUFFIX, data, loop: false);
        var hop = data.Hop;
        var rise = data.Rise;
        var boundsPerSecond = data.FramesPerSecond / Math.Max(1, data.Frames.Count);
        clip.Track = (go, t) =>
        {
            var bound = hop * MathF.Abs(MathF.Sin(t * boundsPerSecond * MathF.PI));
            go.LocalPosition = new Vector3(-AnimalCharacterHandler.SPEED_X * t, upward * AnimalCharacterHandler.SPEED_Y * t + rise * t + bound, 0f);
        };
        return clip;
    }

    private static AnimationClip repeatedFrames(string name, AnimalClipData data, bool loop)
    {
        var clip = new AnimationClip(name, data.Seconds, loop);
        var step = 1f / data.FramesPerSecond;
        var i = 0;
        for (var time = 0f; time < data.Seconds; time += step, i++)
        {
            clip.AddFrame(time, data.Frames[i % data.Frames.Count]);
        }

        return clip;
    }
}
