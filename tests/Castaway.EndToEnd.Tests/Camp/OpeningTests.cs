/*
 * Checks when the opening greeting counts as seen, by reading the saved tutorial list and looking
 * for the message window. Two script constants carry the shared path: ToTheFirstPicture goes from
 * the title to the first picture, and each ClosePicture moves on by one. The tests then leave that
 * path at different points: after all four pictures, after three, or by way of a finished game.
 */
using Castaway.Engine.UI;
using Castaway.Game.Events;

namespace Castaway.EndToEnd.Tests.Camp;

/// <summary>The opening message at the shipped base camp: it greets a new game once, with its four pictures.</summary>
public sealed class OpeningTests : IDisposable
{
    private const string Tutorial = CampGame.Events + "?tag=tutorial";

    /// <summary>A new game after its film: three messages, then picture after picture.</summary>
    private const string ToTheFirstPicture = """
        set-save SoruneDatakeyEventInfo?tag=openingMovie bool true
        advance 0.2
        tap-ui SurvivalButton
        advance 3
        expect-scene BaseCampScene
        tap-ui MessageTouchArea
        advance 0.2
        tap-ui MessageTouchArea
        advance 0.2
        tap-ui MessageTouchArea
        advance 0.3

        """;

    /// <summary>
    /// Ends with a line break so that copies can be chained, as the test that stops after three
    /// pictures does.
    /// </summary>
    private const string ClosePicture = "tap-ui TutorialCloseButton\nadvance 0.3\n";

    private readonly CampGame _game = new();

    [Fact]
    public void ANewGameIsGreetedWithFourPicturesOnceAndNeverAgain()
    {
        _game.Play("advance 0.2\n");
        // Before Survival is entered the save already holds seven flags, all false.
        Assert.Equal(new bool[7], _game.Host.Save.LoadBoolList(Tutorial));

        var sprites = new List<object?>();
        _game.Play(ToTheFirstPicture);
        for (var picture = 0; picture < 4; picture++)
        {
            var window = _game.Shown(StartMessageEventHandler.WINDOW_NAME);
            Assert.NotNull(window);
            // Collects each window's sprite so that the distinct count of 4 below proves no
            // picture was shown twice.
            sprites.Add(window.FindChild("TutorialImage")!.GetComponent<Image>()!.Sprite);
            _game.Play(ClosePicture);
        }

        Assert.Equal(4, sprites.Distinct().Count());
        // Finishing the greeting marks the first five entries together and leaves the last two
        // false.
        Assert.Equal(new[] { true, true, true, true, true, false, false }, _game.Host.Save.LoadBoolList(Tutorial));
        Assert.Null(_game.Shown(EventUiBuilder.MESSAGE_WINDOW_NAME));
        Assert.Null(_game.Shown("Opening"));

        // Out and back: the camp opens quietly, and standing where the opening was shows no button.
        _game.Play("""
            goto-scene GrasslandScene
            goto-scene BaseCampScene
            advance 1
            place-player -7.5 0.9
            advance 0.5

            """);
        Assert.Null(_game.Shown(EventUiBuilder.MESSAGE_WINDOW_NAME));
        // The button object is still shown here; what must be off is its Button component, so a
        // null check would not do.
        Assert.False(_game.Shown(EventUiBuilder.EVENT_BUTTON_NAME)!.GetComponent<Button>()!.Enabled);
    }

    [Fact]
    public void AGameClosedBeforeTheLastPictureIsGreetedAgain()
    {
        // Three of the four pictures are closed before the kill. Entry 0 is still false then, so
        // the flag is stored only after the last picture, and the restarted game greets again.
        _game.Play(ToTheFirstPicture + ClosePicture + ClosePicture + ClosePicture + "kill\n");
        Assert.False(_game.Host.Save.LoadBoolList(Tutorial)[0]);

        _game.Restart();
        _game.Play("""
            advance 0.2
            tap-ui SurvivalButton
            advance 3
            expect-scene BaseCampScene

            """);
        Assert.Contains("ここは", _game.TextOf(_game.Shown(EventUiBuilder.MESSAGE_WINDOW_NAME)!, EventUiBuilder.MESSAGE_TEXT_NAME).Value);
    }

    /// <summary>The tutorials seen are kept by the clear, so the next Survival game starts without the greeting.</summary>
    [Fact]
    public void AfterAClearTheNewGameStartsWithoutTheGreeting()
    {
        // The clear sets openingMovie back to false, so the script sets it again before tapping
        // SurvivalButton to reach the camp without the film.
        _game.Play(CampGame.SeenEverything + CampGame.StartSurvival + """
            set-save SoruneDatakeyEventInfo?tag=clearName string Boat
            goto-scene EndingScene
            advance 7
            tap-ui MessageTouchArea
            advance 0.2
            tap-ui MessageTouchArea
            advance 0.2
            tap-ui MessageTouchArea
            advance 3
            expect-scene TitleScene
            expect-save SoruneDatakeyEventInfo?tag=openingMovie false
            set-save SoruneDatakeyEventInfo?tag=openingMovie bool true
            tap-ui SurvivalButton
            advance 3
            expect-scene BaseCampScene

            """);
        Assert.Null(_game.Shown(EventUiBuilder.MESSAGE_WINDOW_NAME));
        Assert.Null(_game.Shown("Opening"));
    }

    public void Dispose() => _game.Dispose();
}
