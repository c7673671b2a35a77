using Castaway.Engine.Core;
using Microsoft.Xna.Framework;

namespace Castaway.Engine.Physics;

/// <summary>
/// A body the physics moves. Colliders on its object and on descendants without a body of their
/// own belong to it. Its object follows the body after each step; moving the object yourself
/// teleports the body. Rotation is fixed: the island is seen from above.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    private Vector2 _velocity;
    private bool _simulated = true;

    public RigidbodyType2D BodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value)
            {
                return;
            }

            var velocity = Velocity;
            _bodyType = value;
            if (Body != null)
            {
                Body.Body.BodyType = PhysicsBody.ToAether(value);
            }

            Velocity = velocity;
        }
    }

    /// <summary>World units per second. Static bodies have none.</summary>
    public Vector2 Velocity
    {
        get => Body != null && _bodyType == RigidbodyType2D.Dynamic ? Body.Body.LinearVelocity : _velocity;
        set
        {
            _velocity = value;
            if (Body != null && _bodyType == RigidbodyType2D.Dynamic)
            {
                Body.Body.LinearVelocity = value;
            }
        }
    }

    /// <summary>The velocity the world moves a kinematic body by (Aether itself holds it as static).</summary>
    internal Vector2 KinematicVelocity => _bodyType == RigidbodyType2D.Kinematic ? _velocity : Vector2.Zero;

    /// <summary>Off: the body neither moves, collides nor touches triggers (its overlaps end).</summary>
    public bool Simulated
    {
        get => _simulated;
        set
        {
            if (_simulated == value)
            {
                return;
            }

            _simulated = value;
            if (Body != null)
            {
                Body.Body.Enabled = value;
            }
        }
    }

    /// <summary>Share of <see cref="PhysicsWorld.Gravity"/> this body feels; the island's gravity is zero.</summary>
    public float GravityScale { get; set; } = 1f;

    /// <summary>World position of the body; setting it teleports the body and its object.</summary>
    public Vector2 Position
    {
        get
        {
            // Until the next step picks up a move of the object, the object is where the body will be.
            if (Body != null && Body.SyncedVersion == GameObject.TransformVersion)
            {
                return Body.Body.Position;
            }

            var position = GameObject.Position;
            return new Vector2(position.X, position.Y);
        }
        set
        {
            var z = GameObject.Position.Z;
            GameObject.Position = new Vector3(value, z);
            Body?.MoveToTransform();
        }
    }

    /// <summary>True while a solid collider of this body touches another solid collider.</summary>
    public bool IsTouchingSolid => Body != null && _simulated && Body.IsTouchingSolid();

    internal PhysicsBody? Body { get; set; }

    /// <summary>The body it had while it was last active, kept out of the world until it is active again.</summary>
    internal PhysicsBody? SpareBody { get; set; }

    internal bool QueuedForSync { get; set; }

    internal void OnBodyCreated(PhysicsBody body)
    {
        Body = body;
        body.Body.Enabled = _simulated;
        if (_bodyType == RigidbodyType2D.Dynamic)
        {
            body.Body.LinearVelocity = _velocity;
        }
    }

    internal void OnBodyRemoved()
    {
        if (Body != null && _bodyType == RigidbodyType2D.Dynamic)
        {
            _velocity = Body.Body.LinearVelocity;
        }

        Body = null;
    }

    /// <summary>Gravity is added here, not by the solver, so each body can scale it.</summary>
    internal void ApplyGravity(float step, Vector2 gravity)
    {
        if (Body != null && _simulated && _bodyType == RigidbodyType2D.Dynamic && GravityScale != 0f)
        {
            Body.Body.LinearVelocity += gravity * (GravityScale * step);
        }
    }
}
