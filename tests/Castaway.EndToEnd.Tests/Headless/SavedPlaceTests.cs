/*
 * Scripts played on a headless game check which scene and position the save holds for the castaway
 * and where the survival game then starts. The script constants build on each other: one marks the
 * film and the tutorial as seen, the next also enters survival. Two tests dispose the first game
 * and start a second on the same folder, so only what was stored can carry the place over; the
 * other two check within a single game.
 */
using Castaway.Game.Scenes;
using Microsoft.Xna.Framework;

namespace Castaway.EndToEnd.Tests.Headless;

/// <summary>Where the castaway is stored stays true: across exits, quits, pauses and a stored scene the game does not know.</summary>
public sealed class SavedPlaceTests
{
    private const string Player = "SoruneDatakeyPlayerInfoSurvival";

    private const string FilmSeen = """
        set-save SoruneDatakeyEventInfo?tag=openingMovie bool true
        set-save SoruneDatakeyEventInfo?tag=tutorial boollist [true,true,true,true,true,true,true]
        advance 0.2
        """;

    /// <summary>
    /// The blank line at the start matters: a raw string drops its last line break, so without it
    /// the first tap would run into the end of the previous step.
    /// </summary>
    private const string ResumeSurvival = FilmSeen + """

        tap-ui SurvivalButton
        advance 3
        """;

    [Fact]
    public void ASecondExitEnteredDuringTheFadeStoresNothing()
    {
        using var save = new TempDir();
        using var game = HeadlessGame.Start(save.Path);
        var run = game.Play(ResumeSurvival + "\ngoto-scene GrasslandScene\nadvance 0.5");
        Assert.True(run.ExitCode == 0, run.Failure);
        var toBeach = game.Host.FindObject("ExitBeachScene")!;
        // Exit positions and the arrival point are read while the grassland is loaded, because the
        // next script ends in the beach scene.
        var arrival = toBeach.GetComponent<FadeSceneArea>()!._fadePosition;
        var toGrove = game.Host.FindObject("ExitGroveScene")!.Position;

        // After 0.1 s the fade to the beach is still running when the castaway is put on the grove
        // exit; scene, stored name and position must all still be the beach's.
        run = game.Play($"""
            place-player {At(toBeach.Position)}
            advance 0.1
            place-player {At(toGrove)}
            advance 3
            expect-scene BeachScene
            expect-save {Player}?tag=playerScene "BeachScene"
            expect-player {At(arrival)} 0.05
            """);
        Assert.True(run.ExitCode == 0, run.Failure);
    }

    [Fact]
    public void QuittingInTheBaseCampResumesWhereTheCastawayStood()
    {
        using var save = new TempDir();
        using (var game = HeadlessGame.Start(save.Path))
        {
            var run = game.Play(ResumeSurvival + """

                expect-scene BaseCampScene
                tap-world -4 -2
                advance 3
                expect-player -4 -2 0.15
                quit
                """);
            Assert.True(run.ExitCode == 0, run.Failure);
        }

        using var again = HeadlessGame.Start(save.Path);
        var resume = again.Play(ResumeSurvival + "\nexpect-scene BaseCampScene\nexpect-player -4 -2 0.15");
        Assert.True(resume.ExitCode == 0, resume.Failure);
    }

    [Fact]
    public void APauseWhileTheNextDayIsPreparedLeavesTheBaseCampStartPoint()
    {
        using var save = new TempDir();
        using (var game = HeadlessGame.Start(save.Path))
        {
            // A new game's clock starts at 10:00, an hour lasts 20 s and the day ends at 19:00, so
            // 9 × 20 = 180 s and 181 passes the end. The kill stops the run without quitting,
            // which leaves the pause as the last chance to store a wrong place.
            var run = game.Play(ResumeSurvival + """

                goto-scene GrasslandScene
                advance 181
                # the day-end window is up and the new morning written
                pause
                kill
                """);
            Assert.True(run.ExitCode == 0, run.Failure);
        }

        using var again = HeadlessGame.Start(save.Path);
        var resume = again.Play(ResumeSurvival + "\nexpect-scene BaseCampScene\nexpect-player -7.5 0.9 0.05");
        Assert.True(resume.ExitCode == 0, resume.Failure);
    }

    [Theory]
    [InlineData("OldForestScene")]
    [InlineData("GalleryScene")]
    [InlineData("TitleScene")]
    [InlineData("EndingScene")]
    public void AStoredSceneThatIsNoPlaySceneStartsInTheBaseCamp(string stored)
    {
        using var save = new TempDir();
        using var game = HeadlessGame.Start(save.Path);
        var run = game.Play(FilmSeen + $"""

            set-save {Player}?tag=playerScene string {stored}
            tap-ui SurvivalButton
            advance 3
            expect-scene BaseCampScene
            tap-ui BagButton
            advance 0.5
            """);
        Assert.True(run.ExitCode == 0, run.Failure);
        Assert.True(game.Log.Contains(stored), "the stored name is logged");
    }

    /// <summary>
    /// Invariant formatting keeps the decimal point whatever the machine's culture, as in "1.5 -2";
    /// Z is dropped because the steps take two coordinates.
    /// </summary>
    private static string At(Vector3 world) => FormattableString.Invariant($"{world.X} {world.Y}");
}
