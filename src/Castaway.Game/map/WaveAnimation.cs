using Castaway.Engine.Core;

namespace Castaway.Game.Map;

/// <summary>One roll of surf; its animation ends by calling <see cref="endWaveAnimation"/>.</summary>
public sealed class WaveAnimation : Component
{
    public const string STATE = "WaveAnimation";

    public void endWaveAnimation() => SceneryPool.finish(GameObject);
}
