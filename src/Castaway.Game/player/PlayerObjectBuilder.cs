using Castaway.Engine.Animation;
using Castaway.Engine.Content;
using Castaway.Engine.Core;
using Castaway.Engine.Physics;
using Castaway.Engine.Rendering;
using Castaway.Game.Scenes;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Player;

/// <summary>
/// Builds the player of a play scene: the "Player" object with its feet ("PlayerCenter"), body,
/// picture and animations, the arrow that marks the walk target and the footprint container.
/// </summary>
public static class PlayerObjectBuilder
{
    /// <summary>
    /// World units per second, walking and running alike. At 30 frames a second one frame moves
    /// 0.1, no more than the width of the arrival circle, so a walk ends on its target rather
    /// than one step past it; a 35-unit map takes about twelve seconds to cross.
    /// </summary>
    public const float WalkSpeed = 3f;

    public const string ARROW_STATE = "ArriveArrowAnimation";

    /// <summary>The child at the middle of the feet disc.</summary>
    public const string CenterName = "PlayerCenter";

    private const string ArtFolder = "art/player/";
    private const float ArrowDropSeconds = 0.3f;
    private const float PixelsPerUnit = 100f;
    private const float WalkFramesPerSecond = 8f;
    private const float ClimbFramesPerSecond = 3f;
    private const int WalkFrames = 4;
    private const string BreakdownName = "player_breakdown";

    /// <summary>The poses events play: fishing, pushing a rock, the two frames of climbing.</summary>
    private const string FishingName = "player_fishing";
    private const string PushName = "player_push";
    private static readonly string[] ClimbNames = { "player_climb_0", "player_climb_1" };
    private const float FootSpacing = 0.06f;
    private const int FootPrintOrder = 100;

    /// <summary>A solid disc at the feet is what the scenery blocks and what trigger areas see.</summary>
    private const float FeetRadius = 0.25f;

    /// <summary>The middle of the feet disc, above the picture's pivot; walking distances are measured from here.</summary>
    private static readonly Vector3 CenterOffset = new(0f, 0.1f, 0f);

    /// <summary>Picture pivot at the feet: (64, 120) of the 128 × 128 canvas, counted from the top.</summary>
    private static readonly Vector2 PlayerPivot = new(0.5f, 8f / 128f);

    /// <summary>The arrow's tip touches the target point.</summary>
    private static readonly Vector2 ArrowPivot = new(0.5f, 3.5f / 64f);

    /// <summary>Direction names of the animation states and the word each picture file uses for them.</summary>
    private static readonly (string Direction, string File)[] Directions =
    {
        ("Right", "right"), ("RightUp", "up_right"), ("Up", "up"), ("LeftUp", "up_left"),
        ("Left", "left"), ("LeftDown", "down_left"), ("Down", "down"), ("RightDown", "down_right"),
    };

    public static GameObject Create(Scene scene, Vector3 startPosition)
    {
        var content = scene.Host.Content;
        var player = scene.CreateObject(CameraLimit.NAME_PLAYER);

        // Wired while inactive, so that in a running scene nothing wakes before its references are set.
        player.SetActive(false);
        player.Tag = PlayerBody.TAG_PLAYER;
        player.Position = startPosition;

        var center = scene.CreateObject(CenterName, player);
        center.LocalPosition = CenterOffset;

        var body = player.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Dynamic, GravityScale = 0f });
        player.AddComponent(new CircleCollider2D { Radius = FeetRadius, Offset = new Vector2(CenterOffset.X, CenterOffset.Y) });
        player.AddComponent(new SpriteRenderer { SortingLayer = SortingLayers.Objects, SortByY = true });

        var animator = createAnimator(content);
        var moveState = player.AddComponent<PlayerMoveState>();
        var move = new PlayerMove
        {
            _moveState = moveState,
            _rigidbody = body,
            _playerCenter = center,
            _playerSpeed = WalkSpeed,
        };

        player.AddComponent(move);
        move._touch = player.AddComponent(new PlayerTouch { _playerCenter = center });
        move._angleAnime = player.AddComponent(new PlayerAngleAnimation { _animator = animator });
        move._arriveArrow = player.AddComponent(new PlayerArriveArrow { _arrow = createArrow(scene, content) });
        move._footPrint = player.AddComponent(createFootPrintCreator(scene, content));
        player.AddComponent(animator);
        player.AddComponent<ApplicationPauseHandler>();

        player.SetActive(true);
        return player;
    }

    /// <summary>Every picture the player is made of, relative to the content folder (checked at start-up).</summary>
    public static IEnumerable<string> pictures()
    {
        foreach (var (_, file) in Directions)
        {
            yield return picturePath(idleName(file));
            foreach (var i in Enumerable.Range(0, WalkFrames))
            {
                yield return picturePath(walkName(file, i));
            }
        }

        yield return picturePath(BreakdownName);
        yield return picturePath(FishingName);
        yield return picturePath(PushName);
        foreach (var climb in ClimbNames)
        {
            yield return picturePath(climb);
        }

        yield return ArtFolder + "arrive_arrow.svg";
        yield return ArtFolder + "footprint.svg";
    }

    private static Animator createAnimator(ContentStore content)
    {
        var animator = new Animator();
        foreach (var (direction, file) in Directions)
        {
            var idle = new AnimationClip("idle_" + file, 1f, loop: true).AddFrame(0f, playerSprite(content, idleName(file)));
            var frames = Enumerable.Range(0, WalkFrames).Select(i => playerSprite(content, walkName(file, i))).ToList();
            var walk = AnimationClip.FromFrames("walk_" + file, frames, WalkFramesPerSecond, loop: true);
            animator.AddState(new AnimatorState(PlayerAngleAnimation.STATE_PREFIX + direction)
                .BlendBy(PlayerAngleAnimation.PARAMETER_WALK)
                .AddBlend(0f, idle)
                .AddBlend(1f, walk));
        }

        var breakdown = new AnimationClip("breakdown", 1f, loop: false).AddFrame(0f, playerSprite(content, BreakdownName));
        animator.AddState(new AnimatorState("PlayerBreakDown", breakdown));
        var fishing = new AnimationClip("fishing", 1f, loop: false).AddFrame(0f, playerSprite(content, FishingName));
        animator.AddState(new AnimatorState("PlayerFishing", fishing));
        var push = new AnimationClip("push", 1f, loop: false).AddFrame(0f, playerSprite(content, PushName));
        animator.AddState(new AnimatorState("PlayerCarryRock", push));
        var climb = AnimationClip.FromFrames("climb", ClimbNames.Select(name => playerSprite(content, name)).ToList(), ClimbFramesPerSecond, loop: true);
        animator.AddState(new AnimatorState("PlayerIvyClimb", climb));
        animator.DefaultState = PlayerAngleAnimation.STATE_PREFIX + "Down";
        return animator;
    }

    private static GameObject createArrow(Scene scene, ContentStore content)
    {
        var arrow = scene.CreateObject("PlayerArriveArrow");
        arrow.AddComponent(new SpriteRenderer
        {
            Sprite = content.LoadSprite(ArtFolder + "arrive_arrow.svg", PixelsPerUnit, ArrowPivot),
            SortingLayer = SortingLayers.Effects,
        });

        // Each time the arrow appears it drops onto its target, so a new walk reads as new.
        var animator = arrow.AddComponent<Animator>();
        animator.AddState(new AnimatorState(ARROW_STATE, arrowDrop()));
        arrow.AddComponent(new AnimationManager { _animeName = ARROW_STATE, _animator = animator });

        // Shown only while a walk or run target is pending.
        arrow.SetActive(false);
        return arrow;
    }

    /// <summary>From a third larger down to its size, springing once.</summary>
    private static AnimationClip arrowDrop() => new(ARROW_STATE, ArrowDropSeconds, loop: false)
    {
        Track = static (go, t) =>
        {
            var k = Math.Clamp(t / ArrowDropSeconds, 0f, 1f);
            var scale = 1f + 0.35f * (1f - k) * MathF.Cos(k * MathHelper.Pi * 1.5f);
            go.LocalScale = new Vector3(scale, scale, 1f);
        },
    };

    private static PlayerFootPrintCreator createFootPrintCreator(Scene scene, ContentStore content)
    {
        var sprite = content.LoadSprite(ArtFolder + "footprint.svg", PixelsPerUnit);
        var creator = new PlayerFootPrintCreator
        {
            _parent = scene.CreateObject("PlayerFootPrints"),
            _prefabRight = new FootPrintTemplate(sprite, flipX: false, SortingLayers.Ground, FootPrintOrder),
            _prefabLeft = new FootPrintTemplate(sprite, flipX: true, SortingLayers.Ground, FootPrintOrder),
        };

        // Footprint index i faces i × 45 degrees; the right foot sits to the right of that heading.
        for (var i = 0; i < 8; i++)
        {
            var heading = MathHelper.ToRadians(i * 45f);
            var right = new Vector3(MathF.Sin(heading), -MathF.Cos(heading), 0f) * FootSpacing;
            creator._rightList[i] = right;
            creator._leftList[i] = -right;
        }

        return creator;
    }

    private static Sprite playerSprite(ContentStore content, string name) =>
        content.LoadSprite(picturePath(name), PixelsPerUnit, PlayerPivot);

    private static string picturePath(string name) => ArtFolder + name + ".svg";

    private static string idleName(string direction) => "player_idle_" + direction;

    private static string walkName(string direction, int frame) => $"player_walk_{direction}_{frame}";
}
