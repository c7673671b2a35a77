/*
 * Sleeps, or declines to, at the camp bed and follows the day counter in the save. Both tests walk
 * to the bed with CampGame.AtTheBed and open the dialogue with the event button, then part at
 * SleepButton or SleepCloseButton.
 */
using Castaway.Game.Events;

namespace Castaway.EndToEnd.Tests.Camp;

/// <summary>Sleeping in the shipped bed: the next morning comes at the bed's hour, and the day on the island lasts until 19:00.</summary>
public sealed class SleepTests : IDisposable
{
    private readonly CampGame _game = new();

    /// <summary>20 seconds of running clock per hour: 10:00 gives 180 s, 8:00 220 s, 6:00 260 s.</summary>
    [Theory]
    [InlineData(1, 10, 180)]
    [InlineData(2, 8, 220)]
    [InlineData(3, 6, 260)]
    public void SleepingEndsTheDayAndTheNextDayRunsFromTheBedsWakeUpHour(int bedLevel, int hour, int daySeconds)
    {
        // The hour is seeded as playerMorningFast and must come back as playerMorning after the
        // sleep. The day's end is then bracketed: for bed level 1 (180 s), the counter must still
        // be 1 after 176 s in GrasslandScene and 2 after 184 s.
        _game.Play(CampGame.SeenEverything + $"""
            set-save {CampGame.SurvivalItems}?tag=bedLevel int {bedLevel}
            set-save {CampGame.SurvivalPlayer}?tag=playerMorningFast int {hour}

            """ + CampGame.StartSurvival + CampGame.AtTheBed + $"""
            tap-ui EventButton
            advance 0.3
            tap-ui SleepButton
            advance 4
            expect-scene BaseCampScene
            expect-save {CampGame.SurvivalGame}?tag=spendDay 1
            expect-save {CampGame.SurvivalPlayer}?tag=playerMorning {hour}
            goto-scene GrasslandScene
            advance {daySeconds - 4}
            expect-save {CampGame.SurvivalGame}?tag=spendDay 1
            advance 8
            expect-save {CampGame.SurvivalGame}?tag=spendDay 2

            """);
    }

    [Fact]
    public void TheCloseControlEndsTheDialogueAndTheDayGoesOn()
    {
        _game.Play(CampGame.SeenEverything + CampGame.StartSurvival + CampGame.AtTheBed + $"""
            tap-ui EventButton
            advance 0.3
            tap-ui SleepCloseButton
            advance 1
            expect-scene BaseCampScene
            expect-save {CampGame.SurvivalGame}?tag=spendDay 0

            """);
        Assert.Null(_game.Shown(SleepWindowBuilder.WINDOW_NAME));
        // No event may stay current once the window closes, and the event button must be back for
        // another try.
        Assert.Null(_game.Keeper.NowEvent);
        Assert.NotNull(_game.Shown(EventUiBuilder.EVENT_BUTTON_NAME));
    }

    public void Dispose() => _game.Dispose();
}
