using Castaway.Engine.Core;
using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Castaway.Engine.Physics;

/// <summary>
/// A shape on an object. It belongs to the body of the nearest <see cref="Rigidbody2D"/> on its
/// object or an ancestor; without one it is static scenery. Its size follows the object's scale.
/// Solid colliders block dynamic bodies; trigger colliders only report overlaps.
/// </summary>
public abstract class Collider2D : Component
{
    /// <summary>Mass per area of every shape; the game only needs dynamic bodies to have some mass.</summary>
    internal const float Density = 1f;

    /// <summary>Shapes smaller than this have no area to collide with and are left out.</summary>
    internal const float MinimumArea = 1e-8f;

    private bool _isTrigger;
    private Vector2 _offset;

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger != value)
            {
                _isTrigger = value;
                ShapeChanged();
            }
        }
    }

    /// <summary>Centre of the shape in the object's own space (before scale).</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            if (_offset != value)
            {
                _offset = value;
                ShapeChanged();
            }
        }
    }

    /// <summary>The moving body this collider belongs to, or null for static scenery.</summary>
    public Rigidbody2D? AttachedRigidbody => Body?.Rigidbody;

    internal PhysicsBody? Body { get; set; }

    /// <summary>The static body created for this collider when no rigidbody holds it.</summary>
    internal PhysicsBody? OwnStaticBody { get; set; }

    internal List<Fixture> Fixtures { get; } = new();

    internal bool Registered { get; set; }

    internal bool QueuedForSync { get; set; }

    internal int ShapeVersion { get; private set; }

    internal int BuiltShapeVersion { get; set; } = -1;

    internal ColliderPose BuiltPose { get; set; }

    internal int CheckedTransformVersion { get; set; } = -1;

    /// <summary>Adds the shapes of this collider, placed by <paramref name="pose"/> in the body's space.</summary>
    internal abstract void CreateShapes(ColliderPose pose, List<Shape> shapes);

    protected void ShapeChanged()
    {
        ShapeVersion++;
        if (GameObject is not null)
        {
            Host.Physics.MarkDirty(this);
        }
    }
}
