/*
 * Wires the ivy climb into a scene while it is being built, with one call of attach for each ivy
 * area. Each call gives its area its own handler and sets the climb's two ends from the landmarks,
 * swapped for the area at the top. The areas share one hanging ivy, found by name or built by
 * whichever call comes first. The foot's handler alone also gets the roll and the monkey, which
 * stay idle until its fall event plays their states.
 */
using Castaway.Engine.Animation;
using Castaway.Engine.Core;
using Castaway.Engine.Rendering;
using Castaway.Game.Scenes;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Events.Island;

/// <summary>
/// Puts the ivy's events on their areas: at the foot ("Ivy") the climb up from landmark "IvyFoot"
/// to "IvyTop", with the monkey and the rolled ivy; at the top ("IvyDown") the climb down the other
/// way. Both share the hanging ivy, which grows down from landmark "IvyHang" (made with the first).
/// </summary>
public static class IvyClimbEventBuilder
{
    public const string DOWN_AREA = "IvyDown";
    public const string HANG = "IvyHang";
    public const string TOP = "IvyTop";
    public const string FOOT = "IvyFoot";
    public const string HANGING_NAME = "IvyHanging";
    public const string ROLL_NAME = "IvyRoll";
    public const string MONKEY_NAME = "IvyMonkey";
    public const string IVY_ART = "art/scenery/ivy_hanging.svg";
    public const string ROLL_ART = "art/scenery/ivy_roll.svg";

    /// <summary>Texture pixels per second at the start of the growth.</summary>
    public const float IVY_SPEED = 60f;

    /// <summary>Where the monkey stands to kick the ivy loose, from the hanging point.</summary>
    public static readonly Vector3 MonkeyAtRoll = new(0.55f, 0.05f, 0f);

    private const int IVY_ORDER = 60;

    public static BaseEventHandler attach(GameObject area)
    {
        var handler = area.AddComponent<IvyClimbEventHandler>();
        area.AddComponent<ApplicationPauseHandler>();
        if (IslandSpotParts.of(area) is not { } parts)
        {
            // The area still gets a handler here, but without guard, ivy, roll or monkey, and with
            // both climb ends left at zero.
            return handler;
        }

        handler._guard = IslandEventGuard.of(parts.Canvas);
        handler._areaKeeper = IslandSceneObjects.root(area, EventObjectsBuilder.MANAGER_NAME)?.GetComponent<EventAreaKeeper>();
        var top = IslandSceneObjects.required(area, TOP, "landmark")?.Position ?? Vector3.Zero;
        var foot = IslandSceneObjects.required(area, FOOT, "landmark")?.Position ?? Vector3.Zero;
        var down = parts.EventName == DOWN_AREA;
        handler._goal = down ? foot : top;
        handler._ivyFrontPos = down ? top : foot;

        var hanging = IslandSceneObjects.root(area, HANGING_NAME) ?? buildIvy(area);
        handler._ivyExtend = hanging?.GetComponent<IvyExtendAnimation>();
        // Holding the roll is also what makes a handler show the already hung ivy in its Awake, so
        // just one of the two areas starts that growth. The ivy's position is still the hanging
        // point here, because growth shifts it later.
        if (!down && hanging != null)
        {
            (handler._ivyRollObject, handler._monkeyObject) = buildRollAndMonkey(area, hanging.LocalPosition, handler);
        }

        return handler;
    }

    private static GameObject? buildIvy(GameObject area)
    {
        if (IslandSceneObjects.required(area, HANG, "landmark") is not { } hang)
        {
            return null;
        }

        var ivy = area.Scene.CreateObject(HANGING_NAME);
        ivy.LocalPosition = hang.Position;
        var renderer = ivy.AddComponent(new SpriteRenderer { SortingLayer = SortingLayers.Ground, SortingOrder = IVY_ORDER });
        // Growth adds 500 to this speed every second, so from 60 about 310 rows show after one
        // second, capped at the picture's height.
        ivy.AddComponent(new IvyExtendAnimation { _texture = area.Host.Content.LoadTexture(IVY_ART), _ivySpeed = IVY_SPEED, _render = renderer });
        return ivy;
    }

    private static (GameObject Roll, GameObject Monkey) buildRollAndMonkey(GameObject area, Vector3 hang, IvyClimbEventHandler handler)
    {
        var content = area.Host.Content;
        var roll = area.Scene.CreateObject(ROLL_NAME);
        roll.LocalPosition = hang;
        roll.AddComponent(new SpriteRenderer { Sprite = content.LoadSprite(ROLL_ART, 100f, new Vector2(0.5f, 0.25f)), SortingLayer = SortingLayers.Ground, SortingOrder = IVY_ORDER + 1 });
        var rollAnimator = roll.AddComponent(new Animator());
        rollAnimator.AddState(new AnimatorState(IvyClimbEventHandler.ROLL_STATE, IslandEventClips.ivyRoll()));
        // With no default state the roll keeps its full size and opacity until the fall event
        // plays its clip.
        rollAnimator.DefaultState = null;

        var monkey = area.Scene.CreateObject(MONKEY_NAME);
        monkey.LocalPosition = hang + MonkeyAtRoll;
        monkey.AddComponent(new SpriteRenderer { Sprite = content.LoadSprite(MonkeyRescueEventBuilder.MONKEY_ART, 100f, new Vector2(0.5f, 0f)), SortingLayer = SortingLayers.Objects, SortByY = true });
        var animator = monkey.AddComponent(new Animator());
        // The clip captures the position now, so it must be set first. The monkey enters 2.4 units
        // to the right of it, at 2.95 from the hanging point, and arrives at 0.55 after 1.1
        // seconds.
        animator.AddState(new AnimatorState(IvyClimbEventHandler.MONKEY_STATE, IslandEventClips.monkeyIvyCome(monkey.LocalPosition)));
        animator.DefaultState = null;
        // Passes the clip's two moments to the handler; the fall event waits for both, so without
        // this it would never finish.
        monkey.AddComponent(new IvyMonkeyAnimationHandler { _ivyClimb = handler, _render = monkey.GetComponent<SpriteRenderer>() });
        monkey.SetActive(false);
        return (roll, monkey);
    }
}
