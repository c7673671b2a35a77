namespace Castaway.EndToEnd.Tests.Headless;

/// <summary>A new player's first minutes, on the real content: title, film, base camp, out and back, restart.</summary>
public sealed class FirstSessionTests
{
    private const string Player = "SoruneDatakeyPlayerInfoSurvival";

    [Fact]
    public void NewGameWalksOutAndBackAndResumesWhereItStopped()
    {
        using var save = new TempDir();
        using (var game = HeadlessGame.Start(save.Path))
        {
            var run = game.Play($"""
                expect-scene TitleScene
                advance 0.5
                tap-ui SurvivalButton
                advance 1
                # the opening film plays before the first Survival start
                expect-scene TitleScene
                advance 40
                expect-scene BaseCampScene
                expect-save SoruneDatakeyEventInfo?tag=openingMovie true
                # the base camp's exit to the grassland
                place-player 15 1
                advance 3
                expect-scene GrasslandScene
                expect-save {Player}?tag=playerScene "GrasslandScene"
                # the grassland's exit back to the camp
                place-player -17 -1
                advance 3
                expect-scene BaseCampScene
                place-player 15 1
                advance 3
                expect-scene GrasslandScene
                quit
                """);
            Assert.True(run.ExitCode == 0, run.Failure);
            Assert.Equal(-13.8f, game.Host.FindObject("Player")!.Position.X, 1);
        }

        using (var again = HeadlessGame.Start(save.Path))
        {
            var run = again.Play("""
                advance 0.5
                tap-ui SurvivalButton
                advance 3
                expect-scene GrasslandScene
                """);
            Assert.True(run.ExitCode == 0, run.Failure);
            Assert.False(again.Log.Contains("再生終了"), "the opening film plays only once");
        }
    }

    [Fact]
    public void FailingStepNamesItsLine()
    {
        using var save = new TempDir();
        using var game = HeadlessGame.Start(save.Path);
        var run = game.Play("""
            advance 0.2
            tap-ui FreeButton
            """);
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("script line 2", run.Failure);
        Assert.Contains("not interactable", run.Failure);
    }
}
