using Castaway.Engine.Maps;
using Castaway.Engine.Physics;
using Castaway.Engine.Rendering;
using Castaway.Game.Data;
using Castaway.Game.Events;
using Castaway.Game.Map;
using Castaway.Game.Player;
using Castaway.Game.Scenes;
using Microsoft.Xna.Framework;

namespace Castaway.EndToEnd.Tests.Playthrough;

/// <summary>
/// Walks the castaway like a player's finger does: a route over the real map's colliders, then a
/// tap a few steps ahead on each leg (on the screen, off the UI and off any item on the ground),
/// waiting while it walks. Between scenes it goes the shortest way through exits and doorways
/// that are open now. Anything that pops up on the way is answered by <see cref="Interruptions"/>.
/// </summary>
internal sealed class IslandWalker(ScriptedPlayer player, Interruptions interruptions)
{
    /// <summary>How far ahead a tap lands: well inside the zoomed view, so it is always on the screen.</summary>
    private const float TapReach = 5f;

    private const float ScreenMargin = 40f;

    /// <summary>The obstacle steps of the island's progression and the flag each one sets.</summary>
    private static readonly Dictionary<string, string> ObstacleFlags = new(StringComparer.Ordinal)
    {
        ["bridge"] = DataKey.TAG_EVENT_BRIDGE_REPAIR,
        ["rock"] = DataKey.TAG_EVENT_ROCK_BREAK,
        ["bats"] = DataKey.TAG_EVENT_BAT_REMOVE,
        ["ruin1Door"] = DataKey.TAG_EVENT_RUIN1_DOOR,
        ["ruin2Door"] = DataKey.TAG_EVENT_RUIN2_DOOR,
    };

    private readonly IslandAtlas _atlas = IslandAtlas.Shipped;

    /// <summary>The scene changed (or a day ended) while walking: the plan must look again.</summary>
    public bool Interrupted { get; private set; }

    /// <summary>
    /// Walks until the feet are within <paramref name="within"/> of the target (or of the nearest
    /// free point to it). False when the scene changed or the day ended on the way.
    /// </summary>
    public bool WalkTo(Vector2 target, float within = 0.3f, string? intoWay = null)
    {
        var scene = player.Scene;
        Interrupted = false;
        for (var attempt = 0; attempt < 5; attempt++)
        {
            var removed = removedHere(intoWay);
            var route = _atlas.Route(scene, player.Feet, target, removed)
                ?? throw new PlaythroughException($"no way on foot to ({target.X:0.0}, {target.Y:0.0}) in {scene}\n{player.Describe()}");
            var goal = route[^1];
            var ok = true;
            foreach (var corner in route)
            {
                if (!walkLeg(scene, corner, corner == goal ? within : 0.5f))
                {
                    ok = false;
                    break;
                }
            }

            if (Interrupted)
            {
                return false;
            }

            if (ok && Vector2.Distance(player.Feet, goal) <= within + 0.05f)
            {
                return true;
            }
        }

        throw new PlaythroughException($"stuck on the way to ({target.X:0.0}, {target.Y:0.0}) in {scene}\n{player.Describe()}");
    }

    /// <summary>
    /// Taps the world point itself (an item on the ground, say) once a route has brought the
    /// castaway to within a few steps of it, and waits while it walks there.
    /// </summary>
    public bool WalkAndTap(Vector2 point, float approach = 2.5f)
    {
        if (Vector2.Distance(player.Feet, point) > approach && !WalkTo(point, approach))
        {
            return false;
        }

        if (!TapFits(point, allowItems: true))
        {
            // The point lies under the UI from here: step to its other side first.
            if (!WalkTo(point, 0.8f))
            {
                return false;
            }

            if (!TapFits(point, allowItems: true))
            {
                return false;
            }
        }

        var from = player.Feet;
        player.TapWorld(point, Vector2.Distance(from, point) / PlayerObjectBuilder.WalkSpeed + 0.3f);
        settleWhileMoving(player.Scene, 3f);
        return !Interrupted;
    }

    /// <summary>Goes to the scene by the shortest open way; false when a day ended on the way (the plan looks again).</summary>
    public bool GoTo(string scene)
    {
        for (var hop = 0; hop < 20 && player.Scene != scene; hop++)
        {
            var way = nextWay(scene) ?? throw new PlaythroughException($"no open way from {player.Scene} to {scene}\n{player.Describe()}");
            var before = player.Scene;
            if (!Through(way))
            {
                return false;
            }

            if (player.Scene == before)
            {
                throw new PlaythroughException($"{way} did not lead out of {before}\n{player.Describe()}");
            }
        }

        return player.Scene == scene;
    }

    /// <summary>Walks into an exit, or into a doorway area and answers its question yes; waits until the next scene is in.</summary>
    public bool Through(TiledObject way)
    {
        var scene = player.Scene;
        var centre = _atlas.CentreOf(scene, way);
        if (way.Type == MapObjectTypes.Exit)
        {
            WalkTo(centre, 0.3f, intoWay: way.Name);
        }
        else
        {
            if (!WalkTo(centre, 0.5f))
            {
                return false;
            }

            new EventDialogue(player, interruptions).Run(way.Name, _ => true);
        }

        for (var i = 0; i < 60 && (player.Scene == scene || player.Fading); i++)
        {
            player.Wait(0.3f);
        }

        interruptions.Settle();
        return player.Scene != scene;
    }

    /// <summary>The first way to take towards the scene: Dijkstra over scenes, each way reachable on foot from where its scene is entered.</summary>
    private TiledObject? nextWay(string target)
    {
        var start = player.Scene;
        var best = new Dictionary<string, float>(StringComparer.Ordinal) { [start] = 0f };
        var first = new Dictionary<string, TiledObject?>(StringComparer.Ordinal) { [start] = null };
        var open = new PriorityQueue<(string Scene, Vector2 At), float>();
        open.Enqueue((start, player.Feet), 0f);
        while (open.TryDequeue(out var here, out var cost))
        {
            if (here.Scene == target)
            {
                return first[target];
            }

            if (cost > best[here.Scene])
            {
                continue;
            }

            foreach (var (way, to) in _atlas.Ways(here.Scene))
            {
                var removed = here.Scene == start ? removedHere(way.Name) : removedByFlags(here.Scene, way.Name);
                var route = _atlas.Route(here.Scene, here.At, _atlas.CentreOf(here.Scene, way), removed);
                if (route == null || !touches(here.Scene, way, route[^1]))
                {
                    continue;
                }

                var total = cost + lengthOf(here.At, route);
                if (total < best.GetValueOrDefault(to, float.MaxValue))
                {
                    best[to] = total;
                    first[to] = here.Scene == start ? way : first[here.Scene];
                    var arrival = _atlas.Map(to).ToWorld(way.GetFloat("arrivalX"), way.GetFloat("arrivalY"));
                    open.Enqueue((to, arrival), total);
                }
            }
        }

        return null;
    }

    private bool touches(string scene, TiledObject way, Vector2 end)
    {
        var centre = _atlas.CentreOf(scene, way);
        var half = new Vector2(TiledMap.ToWorldLength(way.Width), TiledMap.ToWorldLength(way.Height)) / 2f + new Vector2(0.25f);
        return MathF.Abs(end.X - centre.X) <= half.X && MathF.Abs(end.Y - centre.Y) <= half.Y;
    }

    private static float lengthOf(Vector2 from, List<Vector2> route)
    {
        var total = 0f;
        foreach (var corner in route)
        {
            total += Vector2.Distance(from, corner);
            from = corner;
        }

        return total;
    }

    /// <summary>The removable colliders of this scene that are gone now (no live object, or its collider off), and the way walked into.</summary>
    private HashSet<string> removedHere(string? intoWay)
    {
        var removed = new HashSet<string>(StringComparer.Ordinal);
        foreach (var name in _atlas.Removable(player.Scene))
        {
            var solid = new List<Collider2D>();
            player.Host.FindObject(name)?.GetComponentsInChildren(solid);
            if (!solid.Any(c => c.Enabled && !c.IsTrigger))
            {
                removed.Add(name);
            }
        }

        if (intoWay != null)
        {
            removed.Add(intoWay);
        }

        return removed;
    }

    /// <summary>What a scene not shown now has lost, from the flags of the obstacles done (all of it in Free mode).</summary>
    private HashSet<string> removedByFlags(string scene, string intoWay)
    {
        var free = !ModeGetter.current(player.Host);
        var removed = new HashSet<string>(StringComparer.Ordinal) { intoWay };
        foreach (var (name, flag) in ObstacleFlags)
        {
            if (free || player.Flag(flag))
            {
                foreach (var place in IslandAtlas.Shipped.RemovesOf(name).Where(p => p.Scene == scene))
                {
                    removed.Add(place.Name);
                }
            }
        }

        return removed;
    }

    private bool walkLeg(string scene, Vector2 corner, float within)
    {
        var stuck = 0;
        for (var tap = 0; tap < 40; tap++)
        {
            interruptions.Settle();
            if (player.Scene != scene || player.Fading)
            {
                Interrupted = true;
                return false;
            }

            var feet = player.Feet;
            var distance = Vector2.Distance(feet, corner);
            if (distance <= within)
            {
                return true;
            }

            var aim = aimFor(feet, corner);
            if (aim == null)
            {
                player.Wait(0.3f);
                continue;
            }

            player.TapWorld(aim.Value, 0.1f);
            settleWhileMoving(scene, Vector2.Distance(feet, aim.Value) / PlayerObjectBuilder.WalkSpeed + 1f);
            if (Interrupted)
            {
                return false;
            }

            if (Vector2.Distance(player.Feet, feet) < 0.05f && ++stuck >= 3)
            {
                return false;
            }
        }

        return false;
    }

    /// <summary>Waits while the castaway walks (at most <paramref name="limit"/> seconds), answering what pops up.</summary>
    private void settleWhileMoving(string scene, float limit)
    {
        for (var waited = 0f; waited < limit; waited += 0.2f)
        {
            if (interruptions.Pending)
            {
                interruptions.Settle();
            }

            if (player.Scene != scene || player.Fading)
            {
                Interrupted = true;
                return;
            }

            if (player.PlayerObject?.GetComponent<PlayerMoveState>()?.getMoveState() == PlayerMoveState.MoveState.Stop)
            {
                return;
            }

            player.Wait(0.2f);
        }
    }

    /// <summary>A point on the way to the corner, at most a few steps off, that a tap can reach; null when none does now.</summary>
    private Vector2? aimFor(Vector2 feet, Vector2 corner)
    {
        var offset = corner - feet;
        var length = offset.Length();
        var reach = MathF.Min(length, TapReach);
        for (var i = 0; i < 6 && reach > 0.3f; i++, reach *= 0.7f)
        {
            var aim = feet + offset / length * reach;
            if (TapFits(aim, allowItems: false))
            {
                return aim;
            }
        }

        return null;
    }

    /// <summary>True when a tap over the world point lands on the map, on the screen, and (unless allowed) on no item lying there.</summary>
    public bool TapFits(Vector2 world, bool allowItems)
    {
        var camera = player.Host.Objects.AllComponents<Camera>().FirstOrDefault(c => c.IsMain && c.IsActiveAndEnabled);
        if (camera == null)
        {
            return false;
        }

        var screen = camera.WorldToScreenPoint(new Vector3(world, 0f));
        if (screen.X < ScreenMargin || screen.Y < ScreenMargin || screen.X > player.Host.ScreenWidth - ScreenMargin || screen.Y > player.Host.ScreenHeight - ScreenMargin)
        {
            return false;
        }

        if (player.OverUi(new Vector2(screen.X, screen.Y)))
        {
            return false;
        }

        return allowItems || !player.MapItems().Any(item => Vector2.Distance(item.At, world) <= (item.Item._circle?.Radius ?? 0.5f) + 0.1f);
    }
}
