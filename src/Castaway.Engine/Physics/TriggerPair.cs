namespace Castaway.Engine.Physics;

/// <summary>Two overlapping colliders, at least one a trigger, the older one first.</summary>
internal readonly record struct TriggerPair(Collider2D A, Collider2D B)
{
    public static TriggerPair Of(Collider2D x, Collider2D y) =>
        x.CreationOrder <= y.CreationOrder ? new TriggerPair(x, y) : new TriggerPair(y, x);

    public bool Involves(Collider2D collider) => A == collider || B == collider;
}
