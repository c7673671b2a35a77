using Castaway.Engine.Storage;

namespace Castaway.EndToEnd.Tests.Headless;

/// <summary>A game that dies without its quit notices loses at most the last seconds of the clock and the meter.</summary>
public sealed class CrashResumeTests
{
    [Fact]
    public void ClockAndHungerAreStoredWhilePlayRunsSoACrashLosesSecondsNotTheDay()
    {
        using var save = new TempDir();
        using (var game = HeadlessGame.Start(save.Path))
        {
            var run = game.Play("""
                set-save SoruneDatakeyEventInfo?tag=openingMovie bool true
                advance 0.2
                tap-ui SurvivalButton
                advance 3
                goto-scene GrasslandScene
                advance 45
                kill
                """);
            Assert.True(run.ExitCode == 0, run.Failure);
        }

        using var file = SaveStoreFile.Open(save.Path, new() { Echo = false });
        var time = file.Save.LoadFloat("SoruneDatakeyGameInfoSurvival?tag=spendTime");
        var hunger = file.Save.LoadFloat("SoruneDatakeyPlayerInfoSurvival?tag=playerHungry");
        Assert.InRange(time, 35f, 45f);
        // One point every three seconds of clock: 45 s of play cost 15, the store is at most 10 s behind.
        Assert.InRange(hunger, 85f, 89f);
    }
}
