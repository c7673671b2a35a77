using Castaway.Engine.Core;
using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

namespace Castaway.Engine.Physics;

/// <summary>
/// 2D physics of the loaded scenes: solid bodies and trigger areas, seen from above (no gravity
/// unless set). The simulation runs in fixed sub-steps of <see cref="FixedStep"/>, so the same
/// frame times always give the same result; a paused frame (time scale 0) moves nothing.
/// Changes the game makes to colliders, bodies and transforms are picked up at the next step or query.
/// </summary>
public sealed class PhysicsWorld
{
    public const float FixedStep = 1f / 60f;

    /// <summary>Most time one frame may simulate; a longer hitch slows the world instead of piling up sub-steps.</summary>
    public const float MaxFrameTime = 0.1f;

    private const double StepTolerance = 1e-6;
    private const float PointQueryExtent = 1e-4f;

    /// <summary>Bodies overlapping each other on one spot: every pair of them leaves a kept contact (6 make 15).</summary>
    private const int ContactPoolBodies = 6;

    private readonly EngineHost _host;
    private readonly World _world = new(Vector2.Zero);
    private readonly TriggerTracker _triggers;
    private readonly List<PhysicsBody> _bodies = new();
    private readonly List<PhysicsBody> _rigidBodies = new();
    private readonly List<Collider2D> _colliders = new();
    private readonly List<Collider2D> _dirtyColliders = new();
    private readonly List<Rigidbody2D> _dirtyRigidbodies = new();
    private readonly List<Shape> _shapes = new();
    private readonly QueryReportFixtureDelegate _collectPoint;
    private readonly QueryReportFixtureDelegate _collectCircle;
    private readonly CircleShape _queryCircle = new(1f, 0f);
    private List<Collider2D>? _queryResults;
    private Vector2 _queryPoint;
    private Transform _queryTransform;
    private double _accumulator;

    /// <summary>Bodies of hidden rigidbodies, out of the world until shown again (see <see cref="SyncRigidbodies"/>).</summary>
    private int _spareBodies;

    /// <summary>The library's own defaults, handed over by reference: its by-value overload allocates at every step.</summary>
    private SolverIterations _iterations = new()
    {
        VelocityIterations = Settings.VelocityIterations,
        PositionIterations = Settings.PositionIterations,
        TOIVelocityIterations = Settings.TOIVelocityIterations,
        TOIPositionIterations = Settings.TOIPositionIterations,
    };

    internal PhysicsWorld(EngineHost host)
    {
        _host = host;
        _triggers = new TriggerTracker(host);
        _collectPoint = CollectPoint;
        _collectCircle = CollectCircle;
        FillContactPool();
    }

    /// <summary>
    /// The library makes a contact object the first time two shapes touch and keeps it for the
    /// next pair once they part. A few bodies on one spot, stepped once in the still empty world
    /// and removed, leave enough kept contacts that the castaway's first brush with a wall or an
    /// animal makes none in the middle of a walk.
    /// </summary>
    private void FillContactPool()
    {
        var bodies = new Body[ContactPoolBodies];
        for (var i = 0; i < bodies.Length; i++)
        {
            bodies[i] = _world.CreateBody(Vector2.Zero, 0f, BodyType.Dynamic);
            bodies[i].CreateFixture(new CircleShape(1f, 1f));
        }

        var iterations = _iterations;
        _world.Step(FixedStep, ref iterations);
        foreach (var body in bodies)
        {
            _world.Remove(body);
        }
    }

    /// <summary>World units per second squared, scaled by each body's <see cref="Rigidbody2D.GravityScale"/>.</summary>
    public Vector2 Gravity { get; set; } = Vector2.Zero;

    /// <summary>
    /// Managed bytes the physics library allocated inside its steps so far: its own position pass
    /// makes a small closure at every call while a body touches a solid (ours stands in for it
    /// wherever it can, see <see cref="ContactPositionSolver"/>). Counted apart so the allocation
    /// figures can tell the library's from ours.
    /// </summary>
    public long LibraryAllocatedBytes { get; private set; }

    /// <summary>
    /// Bodies made so far: an object shown for the first time (an escaping animal) gets its body
    /// at the next step. The allocation figures count a frame that makes one as not steady, as
    /// they do one that makes an object.
    /// </summary>
    public long BodiesMade { get; private set; }

    /// <summary>Every collider under the point (triggers included, bodies not simulated left out).</summary>
    public int OverlapPoint(Vector2 point, List<Collider2D> results)
    {
        results.Clear();
        Sync();
        _queryPoint = point;
        _queryResults = results;
        var bounds = new AABB(point - new Vector2(PointQueryExtent), point + new Vector2(PointQueryExtent));
        _world.QueryAABB(_collectPoint, ref bounds);
        _queryResults = null;
        return results.Count;
    }

    /// <summary>Every collider that overlaps the circle (triggers included, bodies not simulated left out).</summary>
    public int OverlapCircle(Vector2 center, float radius, List<Collider2D> results)
    {
        if (radius <= 0f)
        {
            return OverlapPoint(center, results);
        }

        results.Clear();
        Sync();
        _queryCircle.Radius = radius;
        _queryTransform = new Transform(center, 0f);
        _queryResults = results;
        var bounds = new AABB(center - new Vector2(radius), center + new Vector2(radius));
        _world.QueryAABB(_collectCircle, ref bounds);
        _queryResults = null;
        return results.Count;
    }

    internal void MarkDirty(Collider2D collider)
    {
        if (!collider.QueuedForSync)
        {
            collider.QueuedForSync = true;
            _dirtyColliders.Add(collider);
        }
    }

    internal void OnComponentActiveChanged(Component component) => MarkChanged(component);

    internal void OnComponentDestroyed(Component component) => MarkChanged(component);

    internal void Step(float deltaTime)
    {
        Sync();
        if (deltaTime > 0f)
        {
            _accumulator = Math.Min(_accumulator + deltaTime, MaxFrameTime);
        }

        var stepped = false;
        while (_accumulator >= FixedStep - StepTolerance)
        {
            _accumulator -= FixedStep;
            SubStep();
            stepped = true;
        }

        if (stepped)
        {
            foreach (var body in _rigidBodies)
            {
                if (body.IsMoving)
                {
                    body.WriteTransform();
                }
            }
        }

        _triggers.Dispatch();
    }

    private void MarkChanged(Component component)
    {
        switch (component)
        {
            case Collider2D collider:
                MarkDirty(collider);
                break;
            case Rigidbody2D rigidbody when !rigidbody.QueuedForSync:
                rigidbody.QueuedForSync = true;
                _dirtyRigidbodies.Add(rigidbody);
                break;
        }
    }

    private void SubStep()
    {
        if (Gravity != Vector2.Zero)
        {
            foreach (var body in _rigidBodies)
            {
                body.Rigidbody!.ApplyGravity(FixedStep, Gravity);
            }
        }

        foreach (var body in _rigidBodies)
        {
            body.MoveKinematic(FixedStep);
        }

        // The library's position pass allocates at every call while a body touches a solid: ours
        // does the same after its step, wherever it can stand in for it.
        var ownPositionPass = true;
        for (var i = 0; i < _rigidBodies.Count && ownPositionPass; i++)
        {
            ownPositionPass = ContactPositionSolver.Covers(_rigidBodies[i].Body);
        }

        _iterations.PositionIterations = ownPositionPass ? 0 : Settings.PositionIterations;
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        _world.Step(FixedStep, ref _iterations);
        LibraryAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        for (var i = 0; i < _rigidBodies.Count && ownPositionPass; i++)
        {
            ContactPositionSolver.Solve(_rigidBodies[i].Body, Settings.PositionIterations);
        }

        _triggers.Detect(_world, _rigidBodies);
    }

    /// <summary>Brings the simulation up to date with what the game changed since the last step.</summary>
    private void Sync()
    {
        SyncRigidbodies();
        for (var i = 0; i < _dirtyColliders.Count; i++)
        {
            var collider = _dirtyColliders[i];
            collider.QueuedForSync = false;
            Resolve(collider);
        }

        _dirtyColliders.Clear();

        // Backwards: resolving drops a collider that is no longer active from the list.
        for (var i = _colliders.Count - 1; i >= 0; i--)
        {
            var collider = _colliders[i];
            if (collider.GameObject.TransformVersion != collider.CheckedTransformVersion)
            {
                Resolve(collider);
            }
        }

        foreach (var body in _bodies)
        {
            if (body.Owner.TransformVersion != body.SyncedVersion)
            {
                body.MoveToTransform();
            }
        }
    }

    private void SyncRigidbodies()
    {
        if (_dirtyRigidbodies.Count == 0)
        {
            return;
        }

        var changed = false;
        foreach (var rigidbody in _dirtyRigidbodies)
        {
            rigidbody.QueuedForSync = false;
            if (rigidbody.IsActiveAndEnabled && rigidbody.Body == null)
            {
                var body = rigidbody.SpareBody;
                if (body != null)
                {
                    // Shown again (a cloud reused): its old body goes back into the world, no new one is made.
                    rigidbody.SpareBody = null;
                    _spareBodies--;
                    _world.Add(body.Body);
                    body.Body.BodyType = PhysicsBody.ToAether(rigidbody.BodyType);
                    body.MoveToTransform();
                }
                else
                {
                    body = new PhysicsBody(_world, rigidbody.GameObject, rigidbody);
                    BodiesMade++;

                    // Room for every body set aside as well, made now while a new body allocates
                    // anyway: one shown again later never grows the lists in a frame of its own.
                    _bodies.EnsureCapacity(_bodies.Count + _spareBodies + 1);
                    _rigidBodies.EnsureCapacity(_rigidBodies.Count + _spareBodies + 1);
                }

                _bodies.Add(body);
                _rigidBodies.Add(body);
                rigidbody.OnBodyCreated(body);
                changed = true;
            }
            else if (!rigidbody.IsActiveAndEnabled && rigidbody.Body != null)
            {
                var body = rigidbody.Body;
                foreach (var collider in body.Colliders)
                {
                    RemoveFixtures(collider);
                    collider.Body = null;
                }

                body.Colliders.Clear();
                rigidbody.OnBodyRemoved();
                RemoveBody(body);
                _rigidBodies.Remove(body);
                if (!rigidbody.Destroyed)
                {
                    rigidbody.SpareBody = body;
                    _spareBodies++;
                }

                changed = true;
            }
            else if (rigidbody.Destroyed && rigidbody.SpareBody != null)
            {
                // Destroyed while hidden: its body will never come back.
                rigidbody.SpareBody = null;
                _spareBodies--;
            }
        }

        _dirtyRigidbodies.Clear();
        if (changed)
        {
            // Colliders may now belong to another body (or to none).
            foreach (var collider in _colliders)
            {
                MarkDirty(collider);
            }
        }
    }

    /// <summary>Attaches, moves, rebuilds or detaches one collider to match its component and object.</summary>
    private void Resolve(Collider2D collider)
    {
        if (!collider.IsActiveAndEnabled)
        {
            Detach(collider);
            return;
        }

        var target = FindRigidbodyBody(collider.GameObject);
        if (target == null)
        {
            if (collider.OwnStaticBody == null)
            {
                collider.OwnStaticBody = new PhysicsBody(_world, collider.GameObject, null);
                BodiesMade++;
                _bodies.Add(collider.OwnStaticBody);
            }

            target = collider.OwnStaticBody;
        }

        if (collider.Body != target)
        {
            if (collider.Body != null)
            {
                RemoveFixtures(collider);
                collider.Body.Colliders.Remove(collider);
            }

            collider.Body = target;
            target.Colliders.Add(collider);
            collider.BuiltShapeVersion = -1;
        }

        if (collider.OwnStaticBody != null && collider.OwnStaticBody != target)
        {
            RemoveBody(collider.OwnStaticBody);
            collider.OwnStaticBody = null;
        }

        if (!collider.Registered)
        {
            collider.Registered = true;
            _colliders.Add(collider);
        }

        collider.CheckedTransformVersion = collider.GameObject.TransformVersion;
        var pose = ColliderPose.Of(collider.GameObject, target.Owner);
        if (collider.BuiltShapeVersion != collider.ShapeVersion || !pose.NearlyEquals(collider.BuiltPose))
        {
            BuildFixtures(collider, target, pose);
        }
    }

    private void BuildFixtures(Collider2D collider, PhysicsBody body, ColliderPose pose)
    {
        RemoveFixtures(collider);
        collider.BuiltShapeVersion = collider.ShapeVersion;
        collider.BuiltPose = pose;
        _shapes.Clear();
        try
        {
            collider.CreateShapes(pose, _shapes);
        }
        catch (Exception e)
        {
            // A broken outline in a map must not take the scene down; the collider stays without shape.
            _host.Log.Error($"{collider}: the collider's shape cannot be built ({e.Message})");
            _shapes.Clear();
        }

        foreach (var shape in _shapes)
        {
            var fixture = body.Body.CreateFixture(shape);
            fixture.IsSensor = collider.IsTrigger;
            if (collider.IsTrigger)
            {
                // Trigger overlaps are found by the tracker; solver contacts for them would only cost.
                fixture.CollidesWith = Category.None;
            }

            fixture.Friction = 0f;
            fixture.Restitution = 0f;
            fixture.Tag = collider;
            collider.Fixtures.Add(fixture);
        }

        _shapes.Clear();
    }

    private void Detach(Collider2D collider)
    {
        _triggers.Forget(collider);
        if (collider.Body != null)
        {
            RemoveFixtures(collider);
            collider.Body.Colliders.Remove(collider);
            collider.Body = null;
        }

        if (collider.OwnStaticBody != null)
        {
            RemoveBody(collider.OwnStaticBody);
            collider.OwnStaticBody = null;
        }

        if (collider.Registered)
        {
            collider.Registered = false;
            _colliders.Remove(collider);
        }

        collider.BuiltShapeVersion = -1;
        collider.CheckedTransformVersion = -1;
    }

    private static void RemoveFixtures(Collider2D collider)
    {
        foreach (var fixture in collider.Fixtures)
        {
            fixture.Body.Remove(fixture);
        }

        collider.Fixtures.Clear();
    }

    private void RemoveBody(PhysicsBody body)
    {
        _world.Remove(body.Body);
        _bodies.Remove(body);
    }

    private static PhysicsBody? FindRigidbodyBody(GameObject go)
    {
        // By index: the components are handed out as an interface, whose enumerator is an object
        // (this runs for every collider whose object moved, every frame).
        for (var current = go; current != null; current = current.Parent)
        {
            var components = current.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody2D { Body: { } body })
                {
                    return body;
                }
            }
        }

        return null;
    }

    private bool CollectPoint(Fixture fixture)
    {
        if (fixture.TestPoint(ref _queryPoint))
        {
            AddResult((Collider2D)fixture.Tag);
        }

        return true;
    }

    private bool CollectCircle(Fixture fixture)
    {
        fixture.Body.GetTransform(out var transform);
        if (ShapeOverlap.Test(_queryCircle, ref _queryTransform, fixture.Shape, ref transform))
        {
            AddResult((Collider2D)fixture.Tag);
        }

        return true;
    }

    private void AddResult(Collider2D collider)
    {
        if (!_queryResults!.Contains(collider))
        {
            _queryResults.Add(collider);
        }
    }
}
