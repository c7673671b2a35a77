using Castaway.EndToEnd.Tests.Headless;
using SkiaSharp;

namespace Castaway.EndToEnd.Tests.Window;

/// <summary>
/// The real window: the HUD is drawn whole over the island. Its controls, greyed ones included,
/// show the same pixels whatever scenery lies behind them (the base camp's palms reach up under
/// them); and the screens a person looks at for the HUD are kept: the hunger warning beside the
/// event button and the hill at sunset.
/// </summary>
public sealed class HudOverSceneryTests
{
    private const string FilmSeen = """
        set-save SoruneDatakeyEventInfo?tag=openingMovie bool true
        set-save SoruneDatakeyEventInfo?tag=tutorial boollist [true,true,true,true,true,true,true]
        """;

    /// <summary>Centres of the HUD's controls on the 1280 × 720 screen: zoom, bag, craft (greyed), box, library, gallery.</summary>
    private static readonly (string Name, int X, int Y)[] Controls =
    {
        ("zoom", 1215, 62), ("bag", 1145, 255), ("craft", 1145, 385), ("box", 1145, 515), ("library", 987, 62), ("gallery", 1102, 62),
    };

    [Fact]
    public void TheHudControlsLookTheSameWhateverSceneryIsBehindThem()
    {
        using var save = new TempDir();
        var folder = GameWindowRun.ScreenshotFolder();
        var here = Path.Combine(folder, "hud_over_palms.png");
        var there = Path.Combine(folder, "hud_over_sand.png");
        var (code, output) = GameWindowRun.Run(FilmSeen + "\n" + $"""
            advance 0.3
            tap-ui SurvivalButton
            advance 3
            expect-scene BaseCampScene
            advance 0.5
            screenshot {here}
            place-player 6 -5
            advance 2
            screenshot {there}
            quit
            """, save.Path);
        Assert.True(code == 0, output);
        using var a = SKBitmap.Decode(here);
        using var b = SKBitmap.Decode(there);
        Assert.False(ScreenshotPixels.SameAround(a, b, 640, 360, 60), "the camera did not move: the test shows nothing");
        foreach (var (name, x, y) in Controls)
        {
            Assert.True(ScreenshotPixels.SameAround(a, b, x, y, 14), $"the {name} button shows what lies behind it");
        }
    }

    [Fact]
    public void TheHungerWarningAndTheHillAtSunsetAreShownForALook()
    {
        using var save = new TempDir();
        var folder = GameWindowRun.ScreenshotFolder();
        var warning = Path.Combine(folder, "hunger_warning_event_button.png");
        var sunset = Path.Combine(folder, "hill_sunset.png");
        var (code, output) = GameWindowRun.Run(FilmSeen + "\n" + $"""
            set-save SoruneDatakeyPlayerInfoSurvival?tag=playerHungry float 15
            set-save SoruneDatakeyGameInfoSurvival?tag=spendTime float 148
            advance 0.3
            tap-ui SurvivalButton
            advance 3
            goto-scene GrasslandScene
            place-player 0.75 -6.55
            advance 1
            screenshot {warning}
            goto-scene HillScene
            place-player 0 8
            tap-ui ZoomButton
            advance 2
            screenshot {sunset}
            quit
            """, save.Path);
        Assert.True(code == 0, output);

        // The warning sits above the event button at the lower right, not over it: the button's
        // face (its "?" picture) is visible where the button stands.
        using var shot = SKBitmap.Decode(warning);
        Assert.True(ScreenshotPixels.DistinctColours(shot, 1020, 560, 1100, 640, 2) > 40, "the event button is covered");
        Assert.True(ScreenshotPixels.DistinctColours(shot, 800, 360, 1240, 460, 2) > 40, "no warning above the event button");

        // At 17:30 the hill's sky glows: red is stronger than blue at the top of the view.
        using var hill = SKBitmap.Decode(sunset);
        var sky = hill.GetPixel(640, 40);
        Assert.True(sky.Red > sky.Blue, $"the sky at sunset is {sky}");
    }
}
