namespace Castaway.EndToEnd.Tests.Camp;

/// <summary>The cave mouth behind the shipped waterfall takes the player inside, to a fixed spot.</summary>
public sealed class WaterfallCaveTests : IDisposable
{
    private readonly CampGame _game = new();

    [Fact]
    public void TheCaveMouthLeadsIntoTheCaveAndAQuitThereResumesInside()
    {
        // Past the bats (their collider is the bats event's to remove): straight into the mouth.
        _game.Play(CampGame.SeenEverything + CampGame.StartSurvival + $"""
            goto-scene WaterfallScene
            place-player 9 9.5
            advance 0.5
            tap-ui EventButton
            advance 0.3
            tap-ui SelectYesButton
            advance 0.1
            expect-save {CampGame.SurvivalPlayer}?tag=playerScene "WaterfallCaveScene"
            advance 2
            expect-scene WaterfallCaveScene
            expect-player 0 -6
            quit

            """);

        _game.Restart();
        _game.Play("""
            advance 0.2
            tap-ui SurvivalButton
            advance 3
            expect-scene WaterfallCaveScene

            """);
    }

    [Fact]
    public void NoKeepsThePlayerOutside()
    {
        _game.Play(CampGame.SeenEverything + CampGame.StartSurvival + """
            goto-scene WaterfallScene
            place-player 9 9.5
            advance 0.5
            tap-ui EventButton
            advance 0.3
            tap-ui SelectNoButton
            advance 2
            expect-scene WaterfallScene

            """);
    }

    public void Dispose() => _game.Dispose();
}
