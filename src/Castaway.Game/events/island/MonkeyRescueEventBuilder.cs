/*
 * Builds the objects the monkey rescue plays with and hands them to a MonkeyRescueEventHandler
 * through its public fields. attach adds the handler first, then fills in the monkey, the rock,
 * the rock's parent and the push's two ends. The handler's Awake hides the monkey and rock through
 * those fields, and its row 3 coroutine moves them. A missing net or landmark skips just its own
 * piece, leaving that field at its default.
 */
using Castaway.Engine.Animation;
using Castaway.Engine.Core;
using Castaway.Engine.Physics;
using Castaway.Engine.Rendering;
using Castaway.Game.Scenes;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Events.Island;

/// <summary>
/// Puts the monkey's rescue on its area: the monkey under the net, the rock that pins the net
/// (landmark "MonkeyRock") with its blocking child, and the push from landmark "MonkeyPushStart"
/// to the x of landmark "MonkeyPushEnd".
/// </summary>
public static class MonkeyRescueEventBuilder
{
    public const string NET = "MonkeyNet";
    public const string ROCK_LANDMARK = "MonkeyRock";
    public const string PUSH_START = "MonkeyPushStart";
    public const string PUSH_END = "MonkeyPushEnd";
    public const string MONKEY_NAME = "TrappedMonkey";
    public const string ROCKS_NAME = "MonkeyRocks";
    public const string ROCK_NAME = "PushedRock";
    public const string MONKEY_ART = "art/maps/props/monkey.svg";
    public const string ROCK_ART = "art/maps/props/monkey_rock.svg";

    /// <summary>The monkey's feet inside the net, from the net picture's bottom middle; a hair higher, so the net is drawn over it.</summary>
    public static readonly Vector3 MonkeyInNet = new(0f, 0.02f, 0f);

    public static readonly Vector2 RockBlockSize = new(1.1f, 0.36f);

    public static BaseEventHandler attach(GameObject area)
    {
        var handler = area.AddComponent<MonkeyRescueEventHandler>();
        // Without parts the handler is returned bare, so the area still has its event but no
        // monkey or rock.
        if (IslandSpotParts.of(area) is not { } parts)
        {
            return handler;
        }

        var content = area.Host.Content;
        handler._gurdArea = IslandEventGuard.of(parts.Canvas);
        if (IslandSceneObjects.scenery(area, NET, "picture") is { } net)
        {
            var monkey = area.Scene.CreateObject(MONKEY_NAME);
            monkey.Position = net.Position + MonkeyInNet;
            monkey.AddComponent(new SpriteRenderer { Sprite = content.LoadSprite(MONKEY_ART, 100f, new Vector2(0.5f, 0f)), SortingLayer = SortingLayers.Objects, SortByY = true });
            var animator = monkey.AddComponent(new Animator());
            // The clip is built from the monkey's local position, so the position has to be set
            // before this.
            animator.AddState(new AnimatorState(MonkeyRescueEventHandler.ESCAPE_STATE, IslandEventClips.monkeyEscape(monkey.LocalPosition)));
            animator.DefaultState = null;
            // Row 3 waits, with no time limit, until endMonkeyAnimation is called on the handler;
            // this component is given the reference to it.
            monkey.AddComponent(new MonkeyAnimationHandler { _monkeyRescue = handler });
            handler._monkey = monkey;
        }

        var rocks = area.Scene.CreateObject(ROCKS_NAME);
        // The push hangs the rock on the player, then returns it to this parent.
        handler._rockParent = rocks;
        if (IslandSceneObjects.required(area, ROCK_LANDMARK, "landmark") is { } place)
        {
            var rock = area.Scene.CreateObject(ROCK_NAME, rocks);
            rock.Position = place.Position;
            rock.AddComponent(new SpriteRenderer { Sprite = content.LoadSprite(ROCK_ART, 100f, new Vector2(0.5f, 0.15f)), SortingLayer = SortingLayers.Objects, SortByY = true });
            // The handler finds this child by name and switches it off while the rock moves.
            var block = area.Scene.CreateObject(MonkeyRescueEventHandler.OFF_LIMIT, rock);
            block.Tag = MapSceneBuilder.OffLimitTag;
            // Raised by half its height, 0.36 / 2 = 0.18, so the box's lower edge sits at the
            // rock's position.
            block.LocalPosition = new Vector3(0f, RockBlockSize.Y / 2f, 0f);
            block.AddComponent(new BoxCollider2D { Size = RockBlockSize });
            handler._rock = rock;
        }

        if (IslandSceneObjects.required(area, PUSH_START, "landmark") is { } start)
        {
            handler._pushStart = start.Position;
        }

        if (IslandSceneObjects.required(area, PUSH_END, "landmark") is { } end)
        {
            // Only x matters: a start at 4 and an end at 6 push right, an end at 2 pushes left.
            handler._pushEndX = end.Position.X;
        }

        return handler;
    }
}
