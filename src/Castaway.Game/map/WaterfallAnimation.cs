using Castaway.Engine.Core;

namespace Castaway.Game.Map;

/// <summary>Streaks of falling water scrolling down the fall at its own pace.</summary>
public sealed class WaterfallAnimation : Component, IUpdatable
{
    /// <summary>Quarter tiles of scroll per second.</summary>
    public float _speed = 0.5f;

    /// <summary>The streak tiles over the fall.</summary>
    public SceneryScrollStrip? _strip;

    public void Update() => _strip?.setOffset(SceneryScrollStrip.fraction(Time.TotalTime * _speed * 4f));
}
