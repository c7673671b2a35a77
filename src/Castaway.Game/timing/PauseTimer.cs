using Castaway.Engine.Core;
using Castaway.Game.Player;
using Castaway.Game.Scenes;

namespace Castaway.Game.Timing;

/// <summary>
/// Stops and restarts the day clock for the window or event that carries it. There is no
/// count: one start undoes any number of stops.
/// </summary>
public sealed class PauseTimer : Component
{
    public void stopTimer() => setPause(true);

    /// <summary>
    /// Runs the clock again, except while a new day is being prepared: the day-end or collapse
    /// window is up over everything, and a window closed below it must not start the new day early.
    /// The next-day routine starts the clock itself once its scene change is asked for.
    /// </summary>
    public void startTimer()
    {
        if (NextDayPreparation.isGotoNextState(Host))
        {
            return;
        }

        setPause(false);
    }

    private void setPause(bool pause)
    {
        var timer = Host.Single<AllDataAccessor>()?.getDayTimer();
        if (timer != null)
        {
            timer.Pause = pause;
        }
    }
}
