/*
 * Supplies a four-cornered polygon to the physics shapes, built from the size, the offset and the
 * pose it is given.
 */
using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;

namespace Castaway.Engine.Physics;

/// <summary>A rectangle centred on the offset.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        set
        {
            // Setting the same size again is ignored, so ShapeChanged runs only for a real change.
            if (_size != value)
            {
                _size = value;
                ShapeChanged();
            }
        }
    }

    internal override void CreateShapes(ColliderPose pose, List<Shape> shapes)
    {
        var half = _size / 2f;
        // Corners are posed one by one after the offset is added, so the pose acts on the offset
        // as well.
        var corners = new Vertices(4)
        {
            pose.Apply(Offset + new Vector2(-half.X, -half.Y)),
            pose.Apply(Offset + new Vector2(half.X, -half.Y)),
            pose.Apply(Offset + new Vector2(half.X, half.Y)),
            pose.Apply(Offset + new Vector2(-half.X, half.Y)),
        };
        // A box flattened by its size or pose adds no shape at all.
        if (corners.GetArea() < MinimumArea)
        {
            return;
        }

        // A mirrored object turns the winding round; the solver wants it counter-clockwise.
        corners.ForceCounterClockWise();
        shapes.Add(new PolygonShape(corners, Density));
    }
}
