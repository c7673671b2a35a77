using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Castaway.Engine.Physics;

/// <summary>
/// The physics library's position correction (moving bodies pushed back out of the solids they
/// sank into), for the world this game has: moving bodies that do not turn, touching only fixed
/// ones. The library's own pass makes a small object at every call (a closure of its parallel
/// path, made whether that path runs or not) while a body touches a wall or a tree; this is the
/// same arithmetic, through the library's own transforms, in the same order (each body's
/// touching contacts in its contact list, up to the library's number of iterations, stopping as
/// it does), run after the library's step instead of inside it. That is the same moment for
/// everything we read afterwards: the pass only moves bodies, and the library uses the result
/// for nothing but the fixtures' bounds (rebuilt when the body is put in place) and continuous
/// collision, which our bodies do not take part in. A world it does not cover (two moving bodies
/// in contact, a joint, a turning body, continuous collision) is left to the library.
/// </summary>
internal static class ContactPositionSolver
{
    /// <summary>The library's test for "solved": the pass does not push the separation above the slop.</summary>
    private const float SolvedSeparation = -3f * Settings.LinearSlop;

    /// <summary>
    /// Whether every contact of the body that the library would correct joins it, moving and not
    /// turning, to a fixed one, none of them in continuous collision.
    /// </summary>
    public static bool Covers(Body body)
    {
        if (body.BodyType != BodyType.Dynamic)
        {
            return true;
        }

        if (!body.FixedRotation || body.JointList != null || !body.IgnoreCCD)
        {
            return false;
        }

        for (var edge = body.ContactList; edge != null; edge = edge.Next)
        {
            // A solid that takes part in continuous collision would have it run on the corrected positions.
            if (!edge.Other.IgnoreCCD || (edge.Other.BodyType == BodyType.Dynamic && IsSolved(edge.Contact)))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Corrects a moving body's position after a library step solved without its own pass.</summary>
    public static void Solve(Body body, int iterations)
    {
        if (body.BodyType == BodyType.Dynamic && body.Enabled && body.Awake)
        {
            SolveBody(body, iterations);
        }
    }

    /// <summary>The contacts the library's island solves: enabled, touching, between two solids.</summary>
    private static bool IsSolved(Contact contact) =>
        contact.Enabled && contact.IsTouching && !contact.FixtureA.IsSensor && !contact.FixtureB.IsSensor;

    private static void SolveBody(Body body, int iterations)
    {
        var centre = body.WorldCenter;
        var angle = body.Rotation;
        var moved = false;
        for (var iteration = 0; iteration < iterations; iteration++)
        {
            var minSeparation = 0f;
            var any = false;
            for (var edge = body.ContactList; edge != null; edge = edge.Next)
            {
                var contact = edge.Contact;
                if (!IsSolved(contact))
                {
                    continue;
                }

                any = true;
                var other = edge.Other;
                var otherCentre = other.WorldCenter;
                var otherAngle = other.Rotation;
                if (contact.FixtureA.Body == body)
                {
                    minSeparation = SolveContact(contact, body, ref centre, ref angle, other, ref otherCentre, ref otherAngle, minSeparation);
                }
                else
                {
                    minSeparation = SolveContact(contact, other, ref otherCentre, ref otherAngle, body, ref centre, ref angle, minSeparation);
                }
            }

            if (!any)
            {
                return;
            }

            moved = true;
            if (minSeparation >= SolvedSeparation)
            {
                break;
            }
        }

        if (moved)
        {
            var rotation = Complex.FromAngle(angle);
            var localCenter = body.LocalCenter;
            body.SetTransform(centre - Complex.Multiply(ref localCenter, ref rotation), angle);
        }
    }

    /// <summary>One contact's points, as the library's position solver takes them (A and B as the contact has them).</summary>
    private static float SolveContact(Contact contact, Body bodyA, ref Vector2 cA, ref float aA, Body bodyB, ref Vector2 cB, ref float aB, float minSeparation)
    {
        ref var manifold = ref contact.Manifold;
        var localCenterA = bodyA.LocalCenter;
        var localCenterB = bodyB.LocalCenter;
        var mA = InverseMass(bodyA);
        var mB = InverseMass(bodyB);
        var radiusA = contact.FixtureA.Shape.Radius;
        var radiusB = contact.FixtureB.Shape.Radius;
        for (var j = 0; j < manifold.PointCount; j++)
        {
            var xfA = new Transform(Vector2.Zero, aA);
            var xfB = new Transform(Vector2.Zero, aB);
            xfA.p = cA - Complex.Multiply(ref localCenterA, ref xfA.q);
            xfB.p = cB - Complex.Multiply(ref localCenterB, ref xfB.q);
            Point(ref manifold, ref xfA, ref xfB, j, radiusA, radiusB, out var normal, out var point, out var separation);
            var rA = point - cA;
            var rB = point - cB;
            minSeparation = Math.Min(minSeparation, separation);

            // Large corrections are cut and the slop is allowed, as the library does.
            var c = MathUtils.Clamp(Settings.Baumgarte * (separation + Settings.LinearSlop), -Settings.MaxLinearCorrection, 0f);
            // Neither body turns: the effective mass is the masses alone.
            var k = mA + mB;
            var impulse = k > 0f ? -c / k : 0f;
            var p = impulse * normal;
            cA -= mA * p;
            cB += mB * p;
        }

        return minSeparation;
    }

    /// <summary>The contact point, the normal from A to B and the separation at point <paramref name="index"/>.</summary>
    private static void Point(ref Manifold manifold, ref Transform xfA, ref Transform xfB, int index, float radiusA, float radiusB, out Vector2 normal, out Vector2 point, out float separation)
    {
        switch (manifold.Type)
        {
            case ManifoldType.Circles:
            {
                var pointA = Transform.Multiply(ref manifold.LocalPoint, ref xfA);
                var pointB = Transform.Multiply(manifold.Points[0].LocalPoint, ref xfB);
                normal = pointB - pointA;
                if (normal != Vector2.Zero)
                {
                    normal.Normalize();
                }

                point = 0.5f * (pointA + pointB);
                separation = Vector2.Dot(pointB - pointA, normal) - radiusA - radiusB;
                break;
            }

            case ManifoldType.FaceA:
            {
                normal = Complex.Multiply(ref manifold.LocalNormal, ref xfA.q);
                var planePoint = Transform.Multiply(ref manifold.LocalPoint, ref xfA);
                var clipPoint = Transform.Multiply(manifold.Points[index].LocalPoint, ref xfB);
                separation = Vector2.Dot(clipPoint - planePoint, normal) - radiusA - radiusB;
                point = clipPoint;
                break;
            }

            case ManifoldType.FaceB:
            {
                normal = Complex.Multiply(ref manifold.LocalNormal, ref xfB.q);
                var planePoint = Transform.Multiply(ref manifold.LocalPoint, ref xfB);
                var clipPoint = Transform.Multiply(manifold.Points[index].LocalPoint, ref xfA);
                separation = Vector2.Dot(clipPoint - planePoint, normal) - radiusA - radiusB;
                point = clipPoint;
                // From A to B.
                normal = -normal;
                break;
            }

            default:
                normal = Vector2.Zero;
                point = Vector2.Zero;
                separation = 0f;
                break;
        }
    }

    private static float InverseMass(Body body) => body.BodyType == BodyType.Dynamic && body.Mass > 0f ? 1f / body.Mass : 0f;
}
