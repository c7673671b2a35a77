using Castaway.Engine.Physics;

namespace Castaway.Game.Player;

/// <summary>The castaway's own body: the one thing that sets off exits and picks items up (an animal never does).</summary>
public static class PlayerBody
{
    public const string TAG_PLAYER = "Player";

    public static bool isPlayer(Collider2D other) => other.GameObject.Tag == TAG_PLAYER;
}
