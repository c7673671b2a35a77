/*
 * Plays short scripts on a fresh save and then reads the HUD's own objects: clock text, day gauge,
 * clock hand, and the rectangles of the hunger warning and buttons. A test may play several
 * scripts on one game, each carrying on from the state the last one left. Stored values are set on
 * the title, before the tap that starts a mode.
 */
using Castaway.Engine.Rendering;
using Castaway.Engine.UI;

namespace Castaway.EndToEnd.Tests.Headless;

/// <summary>The HUD of the real game reads right: the clock at the end of the day and after a mode switch, the hunger warning beside the event button.</summary>
public sealed class HudReadingTests
{
    /// <summary>
    /// Has no newline at its end, so each script appended to it opens with a blank line; without
    /// that, its last step and the next one would run together.
    /// </summary>
    private const string FilmSeen = """
        set-save SoruneDatakeyEventInfo?tag=openingMovie bool true
        set-save SoruneDatakeyEventInfo?tag=tutorial boollist [true,true,true,true,true,true,true]
        advance 0.2
        """;

    [Fact]
    public void TheDayEndsAtNineteenOClockOnTheClockAndItsHand()
    {
        using var save = new TempDir();
        using var game = HeadlessGame.Start(save.Path);
        // The day lasts 180 seconds, so 181 goes just past its end and shows that the clock stops
        // at 19:00 instead of running on.
        var run = game.Play(FilmSeen + """

            tap-ui SurvivalButton
            advance 3
            goto-scene GrasslandScene
            advance 181
            """);
        Assert.True(run.ExitCode == 0, run.Failure);
        Assert.True(game.Host.FindObject("DayEndWindow")!.ActiveSelf);
        Assert.Equal("19:00", game.Host.FindObject("DayTimeText")!.GetComponent<Text>()!.Value);
        Assert.Equal(0f, game.Host.FindObject("DayGauge")!.GetComponent<Image>()!.FillAmount);
        // The hour hand turns clockwise by 30 degrees an hour, and 19:00 is seven on the dial: 7 *
        // 30 = 210, negative for clockwise.
        Assert.Equal(-210f, game.Host.FindObject("ClockHand")!.LocalRotation, 0.01f);

        run = game.Play("tap-ui DayEndCloseButton\nadvance 4\nexpect-scene BaseCampScene");
        Assert.True(run.ExitCode == 0, run.Failure);
        Assert.Equal("10:00", game.Host.FindObject("DayTimeText")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void SwitchingFromSurvivalToAFreeModeWithAnEarlierMorningShowsItsHour()
    {
        using var save = new TempDir();
        using var game = HeadlessGame.Start(save.Path);
        // Survival's morning is 10:00, so a stored Free morning of 6 tells a refreshed clock from
        // one still showing the Survival hour. Free mode is unlocked in the save first, and both
        // modes run in one game because the HUD persists across scenes.
        var run = game.Play(FilmSeen + """

            set-save SoruneDatakeyGameBaseInfo?tag=freeOpen bool true
            set-save SoruneDatakeyPlayerInfoFree?tag=playerMorning int 6
            tap-ui SurvivalButton
            advance 3
            expect-scene BaseCampScene
            goto-scene TitleScene
            advance 0.5
            tap-ui FreeButton
            advance 3
            expect-scene BaseCampScene
            """);
        Assert.True(run.ExitCode == 0, run.Failure);
        Assert.Equal("06:00", game.Host.FindObject("DayTimeText")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void TheHungerWarningRisesAboveTheEventButtonWhileTheButtonIsShown()
    {
        using var save = new TempDir();
        using var game = HeadlessGame.Start(save.Path);
        var run = game.Play(FilmSeen + """

            set-save SoruneDatakeyPlayerInfoSurvival?tag=playerHungry float 15
            tap-ui SurvivalButton
            advance 3
            goto-scene GrasslandScene
            advance 0.5
            """);
        Assert.True(run.ExitCode == 0, run.Failure);
        var label = game.Host.FindObject("HungryLabel")!.GetComponent<Image>()!;
        var button = game.Host.FindObject("EventButton")!.GetComponent<Image>()!;
        Assert.True(label.Enabled && !button.Enabled);
        // Taken while the event button is hidden, as the base for measuring the 200 unit rise.
        var below = label.Rect.Rect;

        // The sign to the beach: the event button comes up in the corner.
        run = game.Play("place-player 0.75 -6.55\nadvance 0.5");
        Assert.True(run.ExitCode == 0, run.Failure);
        Assert.True(label.Enabled && button.Enabled);
        var raised = label.Rect.Rect;
        Assert.Equal(below.Y + 200f, raised.Y, 0.01f);
        Assert.False(Overlap(raised, button.Rect.Rect), $"the warning {raised} covers the event button {button.Rect.Rect}");

        // Nor does it slip under the menu buttons of the right edge.
        var hud = game.Host.Scenes.Persistent.RootObjects.Single(r => r.Name == "HUD");
        var controls = new List<Castaway.Engine.UI.Selectable>();
        hud.GetComponentsInChildren(controls);
        // An empty list would let the loop below pass without checking anything.
        Assert.NotEmpty(controls);
        foreach (var control in controls.Where(c => c.TargetGraphic != null))
        {
            Assert.False(Overlap(raised, control.TargetGraphic!.Rect.Rect), $"the warning {raised} lies under {control.GameObject.Name}");
        }
    }

    /// <summary>
    /// Strict comparisons let rectangles touch: spans 0 to 10 and 10 to 20 share an edge but do not
    /// overlap.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
