using Castaway.Engine.Core;
using Castaway.Game.Timing;

namespace Castaway.Game.Hud;

/// <summary>
/// Turns the hand of the HUD clock like a wall clock's hour hand: one turn every twelve in-game
/// hours. It shows the time the clock text shows, and moves only when that changes.
/// </summary>
public sealed class HudClockHand : Component, IUpdatable
{
    private const int MINUTES_PER_TURN = 12 * 60;

    /// <summary>The clock text whose time the hand shows.</summary>
    public DayTimeTextUpdator? _clock;

    private int _oldHour = -999;
    private int _oldMinuts = -999;

    public void Update()
    {
        if (_clock == null || (_clock.ShownHour == _oldHour && _clock.ShownMinute == _oldMinuts) || _clock.ShownHour < 0)
        {
            return;
        }

        _oldHour = _clock.ShownHour;
        _oldMinuts = _clock.ShownMinute;
        var clockMinutes = (_oldHour * 60 + _oldMinuts) % MINUTES_PER_TURN;

        // Rotations count counter-clockwise; a clock turns the other way.
        GameObject.LocalRotation = -360f * clockMinutes / MINUTES_PER_TURN;
    }
}
