using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;

namespace Castaway.Engine.Physics;

/// <summary>
/// Whether two placed shapes touch. The solver's own manifold functions are used instead of the
/// general overlap test, which allocates on every call and would run for every trigger each sub-step.
/// </summary>
internal static class ShapeOverlap
{
    public static bool Test(Shape a, ref Transform placeA, Shape b, ref Transform placeB)
    {
        var manifold = new Manifold();
        switch (a)
        {
            case CircleShape circleA when b is CircleShape circleB:
                Collision.CollideCircles(ref manifold, circleA, ref placeA, circleB, ref placeB);
                break;
            case CircleShape circleA when b is PolygonShape polygonB:
                Collision.CollidePolygonAndCircle(ref manifold, polygonB, ref placeB, circleA, ref placeA);
                break;
            case PolygonShape polygonA when b is CircleShape circleB:
                Collision.CollidePolygonAndCircle(ref manifold, polygonA, ref placeA, circleB, ref placeB);
                break;
            case PolygonShape polygonA when b is PolygonShape polygonB:
                Collision.CollidePolygons(ref manifold, polygonA, ref placeA, polygonB, ref placeB);
                break;
            default:
                // Colliders only ever build circles and polygons.
                return false;
        }

        return manifold.PointCount > 0;
    }
}
