using Castaway.Engine.Films;
using Castaway.Game;

namespace Castaway.EndToEnd.Tests.Headless;

/// <summary>
/// The opening film on the real title: a click or the back button skips it, and the game goes on
/// exactly as when it plays to its end (the flag stored, the base camp entered);
/// the click that started the film does not skip it.
/// </summary>
public sealed class FilmSkipTests
{
    [Theory]
    [InlineData("tap 640 360")]
    [InlineData("tap 100 650 6")]
    [InlineData("back")]
    public void AClickOrTheBackButtonSkipsTheOpeningWithTheSameBookkeeping(string skip)
    {
        var length = Film.Load(new Castaway.Engine.Content.ContentStore(ContentLocator.Find()), "films/opening.json").Length;
        using var save = new TempDir();
        using var game = HeadlessGame.Start(save.Path);
        var run = game.Play($"""
            advance 0.3
            tap-ui SurvivalButton
            advance 2
            expect-scene TitleScene
            {skip}
            advance 3
            expect-scene BaseCampScene
            expect-save SoruneDatakeyEventInfo?tag=openingMovie true
            """);
        Assert.True(run.ExitCode == 0, run.Failure);
        Assert.False(game.Host.QuitRequested, "the back key that skipped the film did not also quit the game");
        Assert.True(length > 10f, $"the film lasts {length} s: skipping it after 2 s is a real skip");
        Assert.True(game.Log.Contains("film skipped: opening"));
        Assert.True(game.Log.Contains("再生終了"), "the film ends through its own end");
        Assert.True(game.Host.Time.RealTime < length, "the base camp came before the film could have ended");
    }
}
