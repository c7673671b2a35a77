using Castaway.Engine.Content;
using Castaway.Engine.Maps;
using Castaway.Engine.Physics;
using Castaway.Engine.Rendering;
using Castaway.Game;
using Castaway.Game.Ads;
using Castaway.Game.Data;
using Castaway.Game.Events;
using Castaway.Game.Events.Island;
using Castaway.Game.Map;
using Castaway.Game.Player;
using Castaway.Game.Scenes;
using Microsoft.Xna.Framework;

namespace Castaway.EndToEnd.Tests.Playthrough;

/// <summary>
/// Walks the castaway like a player's finger does: a route over the real map's colliders, then a
/// tap a few steps ahead on each leg (on the screen, off the UI and off any item on the ground),
/// waiting while it walks. Between scenes it goes the shortest way that is open now: exits,
/// doorways, the passages within a scene (the ivy) and the open warp gates. Anything that pops up
/// on the way is answered by <see cref="Interruptions"/>.
/// </summary>
internal sealed class IslandWalker(ScriptedPlayer player, Interruptions interruptions)
{
    /// <summary>How far ahead a tap lands: well inside the zoomed view, so it is always on the screen.</summary>
    private const float TapReach = 5f;

    private const float ScreenMargin = 40f;

    /// <summary>The event area on a gate.</summary>
    private const string WarpArea = "Warp";

    /// <summary>What a warp costs, counted as world units walked: the dialogue and the fades.</summary>
    private const float WarpCost = 8f;

    /// <summary>The obstacle steps of the island's progression and the flag each one sets.</summary>
    private static readonly Dictionary<string, string> ObstacleFlags = new(StringComparer.Ordinal)
    {
        ["bridge"] = DataKey.TAG_EVENT_BRIDGE_REPAIR,
        ["rock"] = DataKey.TAG_EVENT_ROCK_BREAK,
        ["bats"] = DataKey.TAG_EVENT_BAT_REMOVE,
        ["ruin1Door"] = DataKey.TAG_EVENT_RUIN1_DOOR,
        ["ruin2Door"] = DataKey.TAG_EVENT_RUIN2_DOOR,
    };

    /// <summary>The other steps a passage may need done, and their flags (the monkey lets the ivy down; up it must be before down).</summary>
    private static readonly Dictionary<string, string> StepFlags = new(ObstacleFlags, StringComparer.Ordinal)
    {
        ["monkey"] = DataKey.TAG_EVENT_MONKEY_RESCUE,
        ["ivy"] = DataKey.TAG_EVENT_IVY_CLIMB,
    };

    private readonly IslandAtlas _atlas = IslandAtlas.Shipped;

    /// <summary>Whether travel may go through the open warp gates (off: every way is walked).</summary>
    public bool UseWarps { get; set; } = true;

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
            var route = routeIn(scene, player.Feet, target, removed)
                ?? throw new PlaythroughException($"no way on foot to ({target.X:0.0}, {target.Y:0.0}) in {scene}\n{player.Describe()}");
            var goal = route[^1];
            var ok = true;
            foreach (var corner in route)
            {
                if (!walkLeg(scene, corner, corner == goal ? within : 0.5f, removed))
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

        throw new PlaythroughException($"stuck on the way to ({target.X:0.0}, {target.Y:0.0}) in {scene}; over the castaway: {uiOver(player.Feet)}\n{player.Describe()}");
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

    /// <summary>
    /// Goes to the scene by the shortest open way, on foot or through the warp gates that are
    /// open; false when a day ended on the way (the plan looks again).
    /// </summary>
    public bool GoTo(string scene)
    {
        for (var hop = 0; hop < 20 && player.Scene != scene; hop++)
        {
            var next = nextHop(scene) ?? throw new PlaythroughException($"no open way from {player.Scene} to {scene}\n{player.Describe()}");
            var before = player.Scene;
            if (next.Passage != null)
            {
                if (!Pass(next.Passage))
                {
                    return false;
                }

                continue;
            }

            if (!(next.Way != null ? Through(next.Way) : Warp(next.Warp!)))
            {
                return false;
            }

            if (player.Scene == before)
            {
                throw new PlaythroughException($"{(object?)next.Way ?? next.Warp} did not lead out of {before}\n{player.Describe()}");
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

    /// <summary>How far (world units walked) each scene is by the best way now; scenes no open way leads to are missing.</summary>
    public Dictionary<string, float> Distances() =>
        searchAll().ToDictionary(pair => pair.Key, pair => pair.Value.Cost, StringComparer.Ordinal);

    /// <summary>Takes a passage within the scene (up or down the ivy): its event, yes, and the climb to its end.</summary>
    public bool Pass(string area)
    {
        var scene = player.Scene;
        var o = _atlas.Object(scene, EventObjectsBuilder.MAP_TYPE, area);
        if (!WalkTo(_atlas.CentreOf(scene, o), MathF.Min(o.Width, o.Height) / 400f))
        {
            return false;
        }

        var from = player.Feet;
        new EventDialogue(player, interruptions).Run(area, _ => true);

        // The climb goes on after the dialogue; the guard over the screen goes when it is over.
        for (var i = 0; i < 60 && player.PlayerObject != null && (Vector2.Distance(player.Feet, from) < 1f || player.Shown(IslandEventGuard.NAME)); i++)
        {
            player.Wait(0.3f);
        }

        interruptions.Settle();
        return player.Scene == scene && Vector2.Distance(player.Feet, from) >= 1f;
    }

    /// <summary>True when a walk from here can step into the event area of the scene shown.</summary>
    public bool CanReach(string area)
    {
        var scene = player.Scene;
        var o = _atlas.Object(scene, EventObjectsBuilder.MAP_TYPE, area);
        return routeIn(scene, player.Feet, _atlas.CentreOf(scene, o), removedHere(null)) is { } route && touches(scene, o, route[^1]);
    }

    /// <summary>Walks into the scene's gate and warps to the place chosen in its window.</summary>
    public bool Warp(WarpPlace to)
    {
        var scene = player.Scene;
        if (!WalkTo(_atlas.CentreOf(scene, _atlas.Object(scene, EventObjectsBuilder.MAP_TYPE, WarpArea)), 0.5f))
        {
            return false;
        }

        new EventDialogue(player, interruptions).Run(WarpArea, _ => true, () =>
        {
            var destination = WarpWindowBuilder.DESTINATION_PREFIX + to.Place;
            if (player.CanTap(destination))
            {
                player.Tap(destination, 0.5f);
                return true;
            }

            return false;
        });
        for (var i = 0; i < 60 && (player.Scene == scene || player.Fading); i++)
        {
            player.Wait(0.3f);
        }

        interruptions.Settle();
        return player.Scene == to.Scene;
    }

    /// <summary>Opens the gate of this scene with a video, if it is still overgrown.</summary>
    public void OpenGateHere()
    {
        var scene = player.Scene;
        if (gateOf(scene) is not { } gate || GateOpen(gate) || !CanReach(WarpArea))
        {
            return;
        }

        if (!WalkTo(_atlas.CentreOf(scene, _atlas.Object(scene, EventObjectsBuilder.MAP_TYPE, WarpArea)), 0.5f))
        {
            return;
        }

        new EventDialogue(player, interruptions).Run(WarpArea, _ => true, () =>
        {
            if (player.CanTap(AdOfferWindowBuilder.WATCH_BUTTON))
            {
                player.Tap(AdOfferWindowBuilder.WATCH_BUTTON, 0.5f);
                return true;
            }

            // With nowhere else to go yet, or a window the dialogue does not need.
            if (player.CanTap(WarpWindowBuilder.CLOSE_BUTTON))
            {
                player.Tap(WarpWindowBuilder.CLOSE_BUTTON, 0.3f);
                return true;
            }

            return false;
        });
    }

    public bool GateOpen(WarpPlace gate) =>
        !ModeGetter.current(player.Host) || player.Host.Save.LoadBool(ModeGetter.addCurrentModeInfo(player.Host, DataKey.DATAKEY_EVENT_INFO) + DataKey.TAG_EVENT_WARP + gate.Name);

    private static WarpPlace? gateOf(string scene) => Gates.FirstOrDefault(g => g.Scene == scene);

    private static IReadOnlyList<WarpPlace> Gates => GatesOnce.Value;

    private static readonly Lazy<IReadOnlyList<WarpPlace>> GatesOnce = new(() => WarpPlaceTable.load(new ContentStore(ContentLocator.Find())));

    /// <summary>One step of a way between scenes: through an exit or doorway, a warp to a gate, or a passage within the scene.</summary>
    private sealed record Hop(TiledObject? Way, WarpPlace? Warp, float Cost, string? Passage = null);

    private Hop? nextHop(string target) => searchAll().GetValueOrDefault(target);

    /// <summary>
    /// Dijkstra over scenes: each way is reachable on foot from where its scene was entered, and
    /// an open gate leads to every other open gate. For every scene reached: the first hop there and the whole cost.
    /// </summary>
    private Dictionary<string, Hop> searchAll()
    {
        var start = player.Scene;
        var origin = (Scene: start, At: player.Feet);
        var best = new Dictionary<(string, Vector2), float> { [origin] = 0f };
        var first = new Dictionary<(string, Vector2), Hop?> { [origin] = null };
        var found = new Dictionary<string, Hop>(StringComparer.Ordinal);
        var open = new PriorityQueue<(string Scene, Vector2 At), float>();
        open.Enqueue(origin, 0f);
        while (open.TryDequeue(out var here, out var cost))
        {
            if (cost > best[here])
            {
                continue;
            }

            if (here.Scene != start && first[here] is { } firstHop && !found.ContainsKey(here.Scene))
            {
                found[here.Scene] = firstHop with { Cost = cost };
            }

            void reach(string to, Vector2 arrival, float total, Hop hop)
            {
                var node = (to, arrival);
                if (total < best.GetValueOrDefault(node, float.MaxValue))
                {
                    best[node] = total;
                    first[node] = here == origin ? hop : first[here];
                    open.Enqueue(node, total);
                }
            }

            foreach (var (way, to) in _atlas.Ways(here.Scene))
            {
                var route = routeIn(here.Scene, here.At, _atlas.CentreOf(here.Scene, way), removedIn(here.Scene, start, way.Name));
                if (route != null && touches(here.Scene, way, route[^1]))
                {
                    reach(to, _atlas.Map(to).ToWorld(way.GetFloat("arrivalX"), way.GetFloat("arrivalY")), cost + lengthOf(here.At, route), new Hop(way, null, 0f));
                }
            }

            foreach (var (area, landing, requires) in _atlas.Passages(here.Scene))
            {
                var o = _atlas.Object(here.Scene, EventObjectsBuilder.MAP_TYPE, area);
                var route = routeIn(here.Scene, here.At, _atlas.CentreOf(here.Scene, o), removedIn(here.Scene, start, null));
                if (route != null && touches(here.Scene, o, route[^1]) && requires.All(step => !ModeGetter.current(player.Host) || (StepFlags.TryGetValue(step, out var flag) && player.Flag(flag))))
                {
                    reach(here.Scene, landing, cost + lengthOf(here.At, route) + WarpCost, new Hop(null, null, 0f, area));
                }
            }

            if (UseWarps && gateOf(here.Scene) is { } gate && GateOpen(gate))
            {
                var area = _atlas.Object(here.Scene, EventObjectsBuilder.MAP_TYPE, WarpArea);
                var route = routeIn(here.Scene, here.At, _atlas.CentreOf(here.Scene, area), removedIn(here.Scene, start, null));
                if (route != null && touches(here.Scene, area, route[^1]))
                {
                    foreach (var other in Gates.Where(g => g != gate && GateOpen(g)))
                    {
                        reach(other.Scene, other.Arrival, cost + lengthOf(here.At, route) + WarpCost, new Hop(null, other, 0f));
                    }
                }
            }
        }

        return found;
    }

    private HashSet<string> removedIn(string scene, string shown, string? intoWay) =>
        scene == shown ? removedHere(intoWay) : removedByFlags(scene, intoWay);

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

    /// <summary>A route in a scene; in the scene shown it also keeps clear of what events put down there.</summary>
    private List<Vector2>? routeIn(string scene, Vector2 from, Vector2 to, IReadOnlySet<string> removed) =>
        _atlas.Route(scene, from, to, removed, scene == player.Scene ? blockersHere() : null);

    /// <summary>
    /// Solid things in the scene shown that its map does not hold: what an event put down (the rock
    /// pushed off the monkey's net). The map's own scenery, the castaway and every trigger are left out.
    /// </summary>
    private List<TiledObject> blockersHere()
    {
        var found = new List<TiledObject>();
        foreach (var collider in player.Host.Objects.AllComponents<Collider2D>())
        {
            if (!collider.IsActiveAndEnabled || collider.IsTrigger || within(collider.GameObject, MapSceneBuilder.SceneryName) || within(collider.GameObject, "Player"))
            {
                continue;
            }

            var p = collider.GameObject.Position;
            var centre = new Vector2(p.X, p.Y) + collider.Offset;
            switch (collider)
            {
                case BoxCollider2D box:
                    found.Add(_atlas.RectangleOf(player.Scene, centre, box.Size, ellipse: false));
                    break;
                case CircleCollider2D circle:
                    found.Add(_atlas.RectangleOf(player.Scene, centre, new Vector2(circle.Radius * 2f), ellipse: true));
                    break;
            }
        }

        return found;
    }

    private static bool within(Castaway.Engine.Core.GameObject go, string root)
    {
        for (var node = go; node != null; node = node.Parent)
        {
            if (node.Name == root && node.Parent == null)
            {
                return true;
            }
        }

        return false;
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
    private HashSet<string> removedByFlags(string scene, string? intoWay)
    {
        var free = !ModeGetter.current(player.Host);
        var removed = new HashSet<string>(StringComparer.Ordinal);
        if (intoWay != null)
        {
            removed.Add(intoWay);
        }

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

    private bool walkLeg(string scene, Vector2 corner, float within, IReadOnlySet<string> removed)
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

            var aim = aimFor(scene, feet, corner, removed);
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

    /// <summary>
    /// A point on the way to the corner, at most a few steps off, that a tap can reach, off any
    /// item lying there if it can be (else the item is tapped and picked up on the way). When the
    /// whole leg lies under the UI (a corner behind the buttons at the screen's edge), a point near
    /// the corner that a straight walk reaches too. Null when none does now.
    /// </summary>
    private Vector2? aimFor(string scene, Vector2 feet, Vector2 corner, IReadOnlySet<string> removed)
    {
        var offset = corner - feet;
        var length = offset.Length();
        foreach (var allowItems in new[] { false, true })
        {
            var reach = MathF.Min(length, TapReach);
            for (var i = 0; i < 6 && reach > 0.3f; i++, reach *= 0.7f)
            {
                var aim = feet + offset / length * reach;
                if (TapFits(aim, allowItems))
                {
                    return aim;
                }
            }
        }

        for (var radius = 0.3f; radius <= 1.5f; radius += 0.3f)
        {
            for (var step = 0; step < 12; step++)
            {
                var angle = step * MathF.PI / 6f;
                var aim = corner + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
                if (TapFits(aim, allowItems: true) && routeIn(scene, feet, aim, removed) is [var only] && Vector2.Distance(only, aim) < 0.05f)
                {
                    return aim;
                }
            }
        }

        return null;
    }

    /// <summary>The UI elements a tap over the world point would hit, front-most first.</summary>
    private string uiOver(Vector2 world)
    {
        var camera = player.Host.Objects.AllComponents<Camera>().FirstOrDefault(c => c.IsMain && c.IsActiveAndEnabled);
        if (camera == null)
        {
            return "(no camera)";
        }

        var screen = camera.WorldToScreenPoint(new Vector3(world, 0f));
        var hits = new List<Castaway.Engine.UI.UIHit>();
        player.Host.UI.RaycastAll(new Vector2(screen.X, screen.Y), hits);
        return hits.Count == 0 ? "nothing" : string.Join(", ", hits.Select(h => h.GameObject.Name));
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
