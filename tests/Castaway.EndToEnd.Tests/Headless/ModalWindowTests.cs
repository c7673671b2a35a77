using Castaway.Game.Timing;

namespace Castaway.EndToEnd.Tests.Headless;

/// <summary>A window that holds the day (the day-end window, the collapse window) takes every tap on it, and nothing below it starts the clock.</summary>
public sealed class ModalWindowTests
{
    /// <summary>
    /// At the sign to the beach, the sign's message opened in the very last frames before the
    /// day ends: by the clock at 19:00, or by hunger running out (one point is three seconds).
    /// </summary>
    private static string MessageJustBeforeTheDayEnds(float spendTime, float hunger, float wait) => FormattableString.Invariant($"""
        set-save SoruneDatakeyEventInfo?tag=openingMovie bool true
        set-save SoruneDatakeyEventInfo?tag=tutorial boollist [true,true,true,true,true,true,true]
        set-save SoruneDatakeyGameInfoSurvival?tag=spendTime float {spendTime}
        set-save SoruneDatakeyPlayerInfoSurvival?tag=playerHungry float {hunger}
        advance 0.2
        tap-ui SurvivalButton
        advance 3
        goto-scene GrasslandScene
        place-player 0.75 -6.55
        advance {wait}
        tap-ui EventButton
        advance 0.5
        """);

    [Theory]
    [InlineData(179.6f, 100f, 0.3f, "DayEndWindow", "DayEndCloseButton", "")]
    [InlineData(0f, 1f, 2.85f, "HungryLimitWindow", "HungryLimitCloseButton", "advance 0.5\ntap-ui AdCloseButton\n")]
    public void AMessageUnderTheDayEndOrCollapseWindowTakesNoTapAndCannotRestartTheClock(float spendTime, float hunger, float wait, string window, string close, string declineOffer)
    {
        using var save = new TempDir();
        using var game = HeadlessGame.Start(save.Path);
        var run = game.Play(MessageJustBeforeTheDayEnds(spendTime, hunger, wait));
        Assert.True(run.ExitCode == 0, run.Failure);
        var message = game.Host.FindObject("MessageWindow")!;
        Assert.True(message.ActiveSelf && game.Host.FindObject(window)!.ActiveSelf, "the day ended with the message open");
        var timer = game.Host.Single<DayTimer>()!;

        // Taps on the dimmed screen, over the message: the message stays as it is.
        run = game.Play("tap 640 650\nadvance 0.3\ntap 200 600\nadvance 0.3\nadvance 2");
        Assert.True(run.ExitCode == 0, run.Failure);
        Assert.True(message.ActiveSelf, "a tap went through the day-end window to the message");
        Assert.True(timer.Pause);
        Assert.Equal(0f, timer.getSpendTime());

        // Closed at last, the dialogue leaves the clock to the next day, which starts at its morning.
        game.Host.FindObject("EventButton")!.GetComponent<Castaway.Game.Events.EventPlayerButton>()!.closeMessageWindow();
        run = game.Play("advance 2");
        Assert.True(run.ExitCode == 0, run.Failure);
        Assert.True(timer.Pause);
        Assert.Equal(0f, timer.getSpendTime());
        // After a collapse the video offer comes up and is declined.
        run = game.Play($"tap-ui {close}\n{declineOffer}advance 4\nexpect-scene BaseCampScene\ngoto-scene GrasslandScene\nadvance 0.5");
        Assert.True(run.ExitCode == 0, run.Failure);
        Assert.InRange(timer.getSpendTime(), 0f, 1f);
    }
}
