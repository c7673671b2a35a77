using Castaway.Engine.Core;
using Castaway.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Events.Island;

/// <summary>On the monkey at the top of the cliff: its animation's moments reach the ivy event.</summary>
public sealed class IvyMonkeyAnimationHandler : Component
{
    public const string FALL_EVENT = nameof(fallIvy);
    public const string END_EVENT = nameof(endMonkeyAnime);

    public IvyClimbEventHandler? _ivyClimb;

    public SpriteRenderer? _render;

    /// <summary>The moment the monkey lets the ivy go.</summary>
    public void fallIvy() => _ivyClimb?.fallIvy();

    /// <summary>The end of the monkey's animation.</summary>
    public void endMonkeyAnime() => _ivyClimb?.endMonkeyAnimation();

    /// <summary>Turns the monkey round: only its horizontal scale changes.</summary>
    public void changeScale(float scale)
    {
        var s = GameObject.LocalScale;
        GameObject.LocalScale = new Vector3(scale, s.Y, s.Z);
    }
}
