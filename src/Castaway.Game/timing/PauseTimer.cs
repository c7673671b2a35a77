using Castaway.Engine.Core;
using Castaway.Game.Scenes;

namespace Castaway.Game.Timing;

/// <summary>
/// Stops and restarts the day clock for the window or event that carries it. There is no
/// count: one start undoes any number of stops.
/// </summary>
public sealed class PauseTimer : Component
{
    public void stopTimer() => setPause(true);

    public void startTimer() => setPause(false);

    private void setPause(bool pause)
    {
        var timer = Host.Single<AllDataAccessor>()?.getDayTimer();
        if (timer != null)
        {
            timer.Pause = pause;
        }
    }
}
