using Microsoft.Xna.Framework;

namespace Castaway.Engine.Physics;

/// <summary>Where a collider's object sits in the frame of the body it belongs to.</summary>
internal readonly record struct ColliderPose(Vector2 Position, float Rotation, Vector2 Scale)
{
    private const float Tolerance = 1e-5f;

    public static ColliderPose Of(Core.GameObject collider, Core.GameObject body)
    {
        var scale = collider.LossyScale;
        if (collider == body)
        {
            return new ColliderPose(Vector2.Zero, 0f, new Vector2(scale.X, scale.Y));
        }

        var bodyPosition = body.Position;
        var colliderPosition = collider.Position;
        var bodyRadians = MathHelper.ToRadians(body.Rotation);
        var offset = Rotate(new Vector2(colliderPosition.X - bodyPosition.X, colliderPosition.Y - bodyPosition.Y), -bodyRadians);
        return new ColliderPose(offset, MathHelper.ToRadians(collider.Rotation) - bodyRadians, new Vector2(scale.X, scale.Y));
    }

    /// <summary>A point of the collider's own space in the body's space: scaled, rotated, then moved.</summary>
    public Vector2 Apply(Vector2 local) => Position + Rotate(local * Scale, Rotation);

    /// <summary>Float noise from walking the hierarchy must not rebuild shapes every frame.</summary>
    public bool NearlyEquals(ColliderPose other) =>
        Vector2.DistanceSquared(Position, other.Position) <= Tolerance * Tolerance
        && MathF.Abs(Rotation - other.Rotation) <= Tolerance
        && Vector2.DistanceSquared(Scale, other.Scale) <= Tolerance * Tolerance;

    private static Vector2 Rotate(Vector2 v, float radians)
    {
        if (radians == 0f)
        {
            return v;
        }

        var cos = MathF.Cos(radians);
        var sin = MathF.Sin(radians);
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }
}
