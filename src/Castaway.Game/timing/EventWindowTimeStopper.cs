using Castaway.Engine.Core;

namespace Castaway.Game.Timing;

/// <summary>
/// Stops the clock shortly after its window opens. Whoever closes the window starts the clock
/// again; this only stops it.
/// </summary>
public sealed class EventWindowTimeStopper : Component, IUpdatable
{
    public PauseTimer? _timer;

    /// <summary>Seconds the window is open before the clock stops.</summary>
    public float _sec = 0.1f;

    private bool _stop = true;
    private float _spendTime;

    public override void OnEnable()
    {
        _stop = false;
        _spendTime = 0f;
    }

    public void Update()
    {
        if (_stop)
        {
            return;
        }

        _spendTime += Time.DeltaTime;
        if (_spendTime >= _sec)
        {
            _timer?.stopTimer();
            _stop = true;
        }
    }
}
