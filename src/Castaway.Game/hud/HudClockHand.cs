using Castaway.Engine.Core;
using Castaway.Game.Data;
using Castaway.Game.Scenes;
using Castaway.Game.Timing;

namespace Castaway.Game.Hud;

/// <summary>
/// Turns the hand of the HUD clock like a wall clock's hour hand: one turn every twelve in-game
/// hours. It holds still when the clock text does, and moves only when the shown minute changes.
/// </summary>
public sealed class HudClockHand : Component, IUpdatable
{
    private const float MINUTES_PER_SECOND = 60f / ConstData.TIME_HOUR;
    private const int MINUTES_PER_TURN = 12 * 60;

    private int _oldSpendMinuts = -999;

    public void Update()
    {
        var timer = Host.Single<AllDataAccessor>()?.getDayTimer();
        var fader = Host.Single<FadeManager>();
        if (timer == null || timer.Pause || (fader != null && fader.isFading && !fader.isFadeMax))
        {
            return;
        }

        var minutes = (int)(timer.getSpendTime() * MINUTES_PER_SECOND);
        if (minutes == _oldSpendMinuts)
        {
            return;
        }

        _oldSpendMinuts = minutes;
        var clockMinutes = (DayTimer.loadMorning(Host) * 60 + minutes) % MINUTES_PER_TURN;

        // Rotations count counter-clockwise; a clock turns the other way.
        GameObject.LocalRotation = -360f * clockMinutes / MINUTES_PER_TURN;
    }
}
