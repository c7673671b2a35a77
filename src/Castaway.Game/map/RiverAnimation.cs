using Castaway.Engine.Core;

namespace Castaway.Game.Map;

/// <summary>Ripples drifting down a river: one full tile of scroll every 3.33 seconds of game time.</summary>
public sealed class RiverAnimation : Component, IUpdatable
{
    public const float SCROLL_SPEED = 0.075f;

    /// <summary>The ripple tiles over the river.</summary>
    public SceneryScrollStrip? _strip;

    public void Update() => _strip?.setOffset(SceneryScrollStrip.fraction(Time.TotalTime * SCROLL_SPEED * 4f));
}
