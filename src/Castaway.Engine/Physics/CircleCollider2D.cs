using nkast.Aether.Physics2D.Collision.Shapes;

namespace Castaway.Engine.Physics;

/// <summary>A circle centred on the offset; an unevenly scaled object scales it by its larger axis.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            if (_radius != value)
            {
                _radius = value;
                ShapeChanged();
            }
        }
    }

    internal override void CreateShapes(ColliderPose pose, List<Shape> shapes)
    {
        var radius = _radius * MathF.Max(MathF.Abs(pose.Scale.X), MathF.Abs(pose.Scale.Y));
        if (MathF.PI * radius * radius < MinimumArea)
        {
            return;
        }

        shapes.Add(new CircleShape(radius, Density) { Position = pose.Apply(Offset) });
    }
}
