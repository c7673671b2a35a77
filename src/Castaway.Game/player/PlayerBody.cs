using Castaway.Engine.Physics;

namespace Castaway.Game.Player;

/// <summary>
/// Who sets off the map's trigger areas (exits, pick-ups, the bag-full window, event areas,
/// a resting animal's fright): the castaway's own body. A fleeing animal has a body of its own
/// that meets areas on its way, and must never act for the castaway.
/// </summary>
public static class PlayerBody
{
    public const string TAG_PLAYER = "Player";

    /// <summary>A solid collider of the castaway's own moving body (a trigger zone it carries is not its body).</summary>
    public static bool isPlayerBody(Collider2D other) => !other.IsTrigger && other.AttachedRigidbody is { } body && body.GameObject.Tag == TAG_PLAYER;
}
