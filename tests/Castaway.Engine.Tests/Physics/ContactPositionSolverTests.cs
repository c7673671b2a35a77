using Castaway.Engine.Physics;
using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using nkast.Aether.Physics2D.Dynamics;

namespace Castaway.Engine.Tests.Physics;

/// <summary>
/// Our position pass against the library's own: the same walk into walls, trees, corners and
/// the seams of a cut-up outline, in two worlds built alike, one corrected by the library inside
/// its step, the other by ours after it. They must stay together, ours allocating nothing.
/// </summary>
public sealed class ContactPositionSolverTests
{
    private const float Step = PhysicsWorld.FixedStep;
    private const float Speed = 3f;

    /// <summary>
    /// Step by step from the same state (the other worlds are put where the library's castaway
    /// is after each step: over a long walk, rounding in the last bit picks a different side of a
    /// corner now and then, in either world alike).
    /// </summary>
    [Fact]
    public void EachStepEndsWhereTheLibrarysPassPutsTheCastaway()
    {
        var farthestApart = 0f;
        var farthestWithoutPass = 0f;
        var touchingSteps = 0;
        for (var seed = 0; seed < 24; seed++)
        {
            var library = new Walk(seed);
            var ours = new Walk(seed);
            var none = new Walk(seed);
            for (var step = 0; step < 600; step++)
            {
                library.Advance(step, positionIterations: Settings.PositionIterations);
                ours.Advance(step, positionIterations: 0);
                Assert.True(ContactPositionSolver.Covers(ours.Castaway));
                ContactPositionSolver.Solve(ours.Castaway, Settings.PositionIterations);
                none.Advance(step, positionIterations: 0);

                var there = library.Castaway.Position;
                farthestApart = Math.Max(farthestApart, Vector2.Distance(there, ours.Castaway.Position));
                farthestWithoutPass = Math.Max(farthestWithoutPass, Vector2.Distance(there, none.Castaway.Position));
                touchingSteps += library.Touching ? 1 : 0;
                ours.Castaway.SetTransform(there, 0f);
                none.Castaway.SetTransform(there, 0f);
            }
        }

        Assert.True(touchingSteps > 2000, $"the walks touched a solid in only {touchingSteps} steps");
        // Without any pass the castaway stays sunk into what it walks against: the comparison can tell.
        Assert.True(farthestWithoutPass > 1e-3f, $"skipping the pass moved the castaway only {farthestWithoutPass}");
        Assert.True(farthestApart < 1e-5f, $"our pass left the castaway {farthestApart} from the library's");
    }

    [Fact]
    public void PressingAgainstAWallAllocatesNothingWithOurPassAndDoesWithTheLibrarys()
    {
        var ours = new Walk(seed: 3);
        var library = new Walk(seed: 3);
        for (var step = 0; step < 120; step++)
        {
            ours.Press(positionIterations: 0);
            ContactPositionSolver.Solve(ours.Castaway, Settings.PositionIterations);
            library.Press(positionIterations: Settings.PositionIterations);
        }

        long oursBytes = 0, libraryBytes = 0;
        for (var step = 0; step < 120; step++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            ours.Press(positionIterations: 0);
            ContactPositionSolver.Solve(ours.Castaway, Settings.PositionIterations);
            oursBytes += GC.GetAllocatedBytesForCurrentThread() - before;

            before = GC.GetAllocatedBytesForCurrentThread();
            library.Press(positionIterations: Settings.PositionIterations);
            libraryBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.True(ours.Touching && library.Touching);
        Assert.True(libraryBytes > 0, "the library's pass no longer allocates: ours may not be needed");
        Assert.Equal(0, oursBytes);
    }

    [Fact]
    public void TwoMovingBodiesInContactAreLeftToTheLibrary()
    {
        var world = new World(Vector2.Zero);
        var a = Castaway(world, Vector2.Zero);
        var b = Castaway(world, new Vector2(0.3f, 0f));
        var iterations = Iterations(Settings.PositionIterations);
        world.Step(Step, ref iterations);
        world.Step(Step, ref iterations);

        Assert.False(ContactPositionSolver.Covers(a));
        Assert.False(ContactPositionSolver.Covers(b));
    }

    /// <summary>The castaway's body as the game makes it: feet a circle off its centre, never turning or sleeping.</summary>
    private static Body Castaway(World world, Vector2 position)
    {
        var body = world.CreateBody(position, 0f, BodyType.Dynamic);
        body.FixedRotation = true;
        body.IgnoreGravity = true;
        body.SleepingAllowed = false;
        body.IgnoreCCD = true;
        var feet = body.CreateFixture(new CircleShape(0.25f, 1f) { Position = new Vector2(0f, -0.3f) });
        feet.Friction = 0f;
        feet.Restitution = 0f;
        return body;
    }

    private static SolverIterations Iterations(int positionIterations) => new()
    {
        VelocityIterations = Settings.VelocityIterations,
        PositionIterations = positionIterations,
        TOIVelocityIterations = Settings.TOIVelocityIterations,
        TOIPositionIterations = Settings.TOIPositionIterations,
    };

    /// <summary>
    /// A small walled yard: a turned box, a tree trunk, a corner of two boxes and a concave rock
    /// cut into convex pieces; the castaway heads for a new random point every second.
    /// </summary>
    private sealed class Walk
    {
        private readonly World _world = new(Vector2.Zero);
        private readonly Random _random;
        private Vector2 _target;

        public Walk(int seed)
        {
            _random = new Random(seed);
            Solid(new Vector2(2f, 0f), 0.4f, Box(0.5f, 2f));
            Solid(new Vector2(-2f, 1f), 0f, new CircleShape(0.6f, 1f));
            Solid(new Vector2(0f, 3f), 0f, Box(3f, 0.3f));
            Solid(new Vector2(-3f, 1.5f), 0f, Box(0.3f, 1.8f));
            var rock = new Vertices
            {
                new(-1f, -1f), new(1f, -1f), new(1f, 0f), new(0.2f, -0.2f), new(0f, 1f), new(-1f, 0.6f),
            };
            rock.ForceCounterClockWise();
            foreach (var piece in Triangulate.ConvexPartition(rock, TriangulationAlgorithm.Bayazit, true, 0.001f, false))
            {
                Solid(new Vector2(0f, -2.5f), 0f, new PolygonShape(piece, 1f));
            }

            Castaway = ContactPositionSolverTests.Castaway(_world, new Vector2((float)_random.NextDouble() - 0.5f, 0.5f));
        }

        public Body Castaway { get; }

        public bool Touching
        {
            get
            {
                for (var edge = Castaway.ContactList; edge != null; edge = edge.Next)
                {
                    if (edge.Contact.IsTouching)
                    {
                        return true;
                    }
                }

                return false;
            }
        }

        public void Advance(int step, int positionIterations)
        {
            if (step % 60 == 0)
            {
                _target = new Vector2((float)_random.NextDouble() * 8f - 4f, (float)_random.NextDouble() * 8f - 4f);
            }

            var way = _target - Castaway.Position;
            Castaway.LinearVelocity = way.Length() < 0.05f ? Vector2.Zero : Vector2.Normalize(way) * Speed;
            StepWorld(positionIterations);
        }

        /// <summary>Walks straight up into the long wall and keeps pushing.</summary>
        public void Press(int positionIterations)
        {
            Castaway.LinearVelocity = new Vector2(0f, Speed);
            StepWorld(positionIterations);
        }

        private void StepWorld(int positionIterations)
        {
            var iterations = Iterations(positionIterations);
            _world.Step(Step, ref iterations);
        }

        private static PolygonShape Box(float halfWidth, float halfHeight) => new(PolygonTools.CreateRectangle(halfWidth, halfHeight), 1f);

        private void Solid(Vector2 position, float angle, Shape shape)
        {
            var body = _world.CreateBody(position, angle, BodyType.Static);
            // As every body of the game's world: no continuous collision.
            body.IgnoreCCD = true;
            var fixture = body.CreateFixture(shape);
            fixture.Friction = 0f;
            fixture.Restitution = 0f;
        }
    }
}
