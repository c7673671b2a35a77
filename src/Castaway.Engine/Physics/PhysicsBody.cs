using Castaway.Engine.Core;
using Microsoft.Xna.Framework;
using nkast.Aether.Physics2D.Dynamics;

namespace Castaway.Engine.Physics;

/// <summary>One body of the simulation and the object whose transform it mirrors.</summary>
internal sealed class PhysicsBody
{
    private Vector2 _lastWritten;

    public PhysicsBody(World world, GameObject owner, Rigidbody2D? rigidbody)
    {
        Owner = owner;
        Rigidbody = rigidbody;
        var type = rigidbody?.BodyType ?? RigidbodyType2D.Static;
        Body = world.CreateBody(Vector2.Zero, 0f, ToAether(type));
        Body.Tag = this;
        Body.FixedRotation = true;
        Body.IgnoreGravity = true;
        // Sleeping would keep a teleported or re-aimed body from waking reliably; there are few moving bodies.
        Body.SleepingAllowed = false;
        // Bodies here move far less than their own size per sub-step (walking is a few units per
        // second), so discrete contacts cannot tunnel; continuous collision would only allocate.
        Body.IgnoreCCD = true;
        MoveToTransform();
    }

    public Body Body { get; }

    public GameObject Owner { get; }

    /// <summary>Null for the static body of a scenery collider.</summary>
    public Rigidbody2D? Rigidbody { get; }

    public List<Collider2D> Colliders { get; } = new();

    public int SyncedVersion { get; private set; }

    public bool IsMoving => Rigidbody is { Simulated: true, BodyType: not RigidbodyType2D.Static };

    /// <summary>
    /// Kinematic bodies are static ones to Aether, moved by the world itself each sub-step: in
    /// Aether's solver every moving body makes an island whose solve allocates, and ours (animals,
    /// clouds, waves) push nothing; they only block the player and carry trigger areas.
    /// </summary>
    public static BodyType ToAether(RigidbodyType2D type) => type == RigidbodyType2D.Dynamic ? BodyType.Dynamic : BodyType.Static;

    /// <summary>Moves a kinematic body by its velocity over one sub-step.</summary>
    public void MoveKinematic(float step)
    {
        if (Rigidbody is { Simulated: true, BodyType: RigidbodyType2D.Kinematic } rigidbody && rigidbody.KinematicVelocity != Vector2.Zero)
        {
            Body.SetTransform(Body.Position + rigidbody.KinematicVelocity * step, Body.Rotation);
        }
    }

    /// <summary>Puts the body where its object is (the object was moved by the game).</summary>
    public void MoveToTransform()
    {
        var position = Owner.Position;
        _lastWritten = new Vector2(position.X, position.Y);
        Body.SetTransform(_lastWritten, MathHelper.ToRadians(Owner.Rotation));
        SyncedVersion = Owner.TransformVersion;
    }

    /// <summary>Moves the object to where the step left the body.</summary>
    public void WriteTransform()
    {
        var position = Body.Position;
        if (position == _lastWritten)
        {
            return;
        }

        _lastWritten = position;
        Owner.Position = new Vector3(position, Owner.Position.Z);
        SyncedVersion = Owner.TransformVersion;

        // The whole subtree moved with the body, so the colliders' place on it did not change.
        foreach (var collider in Colliders)
        {
            collider.CheckedTransformVersion = collider.GameObject.TransformVersion;
        }
    }

    public bool IsTouchingSolid()
    {
        for (var edge = Body.ContactList; edge != null; edge = edge.Next)
        {
            var contact = edge.Contact;
            if (contact.IsTouching && contact.Enabled && !contact.FixtureA.IsSensor && !contact.FixtureB.IsSensor)
            {
                return true;
            }
        }

        return false;
    }
}
