using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;

namespace Castaway.Engine.Physics;

/// <summary>
/// A simple polygon from points in the object's own space (either winding). Concave outlines,
/// as map designers draw them, are split into convex pieces.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private Vector2[] _points = Array.Empty<Vector2>();

    /// <summary>The outline; assign a new list to change it (the points are copied).</summary>
    public IReadOnlyList<Vector2> Points
    {
        get => _points;
        set
        {
            _points = value.ToArray();
            ShapeChanged();
        }
    }

    internal override void CreateShapes(ColliderPose pose, List<Shape> shapes)
    {
        if (_points.Length < 3)
        {
            return;
        }

        var outline = new Vertices(_points.Length);
        foreach (var point in _points)
        {
            outline.Add(pose.Apply(point + Offset));
        }

        if (outline.GetArea() < MinimumArea)
        {
            return;
        }

        outline.ForceCounterClockWise();
        if (outline.Count <= Settings.MaxPolygonVertices && outline.IsConvex())
        {
            shapes.Add(new PolygonShape(outline, Density));
            return;
        }

        foreach (var piece in Triangulate.ConvexPartition(outline, TriangulationAlgorithm.Bayazit, true, 0.001f, false))
        {
            if (piece.Count >= 3 && piece.GetArea() >= MinimumArea)
            {
                shapes.Add(new PolygonShape(piece, Density));
            }
        }
    }
}
