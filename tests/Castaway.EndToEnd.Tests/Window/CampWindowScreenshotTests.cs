/*
 * Plays one scripted session that opens the sleep window at the bed and then the cooking window at
 * the campfire, with a screenshot of each. The save entries written first decide which recipes are
 * known, that the fire exists and what the bag holds. After a clean exit the test reads fixed
 * pixels and areas of the two pictures, so its coordinates depend on the window's size and layout.
 */
using Castaway.EndToEnd.Tests.Camp;
using Castaway.EndToEnd.Tests.Headless;
using SkiaSharp;

namespace Castaway.EndToEnd.Tests.Window;

/// <summary>The bed's sleep window and the campfire's cooking window in the real window, over the HUD.</summary>
public sealed class CampWindowScreenshotTests
{
    [Fact]
    public void TheSleepWindowAndTheCookingWindowAreDrawnOverTheCamp()
    {
        using var save = new TempDir();
        var folder = GameWindowRun.ScreenshotFolder();
        var sleep = Path.Combine(folder, "sleep_window.png");
        var cooking = Path.Combine(folder, "cooking_window.png");
        // Recipe 18 must be among the flags set here, since the script later taps RecipeButton18.
        var discovered = string.Join(",", Enumerable.Range(0, 32).Select(i => i is 16 or 18 or 24 ? "true" : "false"));
        // The blank line that ends each raw string gives it a closing newline; without it the last
        // command would run into the first one of the text appended next.
        var (code, output) = GameWindowRun.Run(CampGame.SeenEverything + $"""
            set-save {CampGame.SurvivalItems}?tag=invention boollist [{discovered}]
            set-save {CampGame.SurvivalItems}?tag=cookingFire bool true
            set-save {CampGame.SurvivalItems}?tag=itemBagIndex itemlist [[31,1],[31,1],[0,1]]

            """ + CampGame.StartSurvival + CampGame.AtTheBed + $"""
            tap-ui EventButton
            advance 0.5
            screenshot {sleep}
            tap-ui SleepCloseButton
            advance 0.3

            """ + CampGame.AtTheCampfire + $"""
            tap-ui EventButton
            advance 0.5
            tap-ui RecipeButton18
            advance 0.3
            screenshot {cooking}
            quit

            """, save.Path);
        Assert.True(code == 0, output);

        using var sleepShot = SKBitmap.Decode(sleep);
        using var cookingShot = SKBitmap.Decode(cooking);
        // The windows' paper inside their wooden frames, at the middle of the screen.
        AssertPaper(sleepShot.GetPixel(640, 420), "the sleep window's paper");
        AssertPaper(cookingShot.GetPixel(900, 500), "the cooking window's paper");
        // The cooking window covers the HUD's bag button at the right edge: windows are drawn over the HUD.
        var overHud = cookingShot.GetPixel(1160, 260);
        Assert.True(overHud.Red > 150 && overHud.Green > 90, $"the HUD shows through the cooking window: {overHud}");
        // The area has 149,600 pixels, so about half a percent of them must be text-coloured.
        Assert.True(DarkTextPixels(sleepShot, 300, 180, 980, 400) > 800, "the sleep window shows no text");
        Assert.True(DarkTextPixels(cookingShot, 140, 150, 620, 560) > 800, "the cooking list shows no dishes");
    }

    private static void AssertPaper(SKColor pixel, string what) =>
        Assert.True(pixel.Red > 220 && pixel.Green > 200 && pixel.Blue > 160, $"{what} is {pixel}");

    /// <summary>Brown text on the paper.</summary>
    private static int DarkTextPixels(SKBitmap shot, int x0, int y0, int x1, int y1)
    {
        var count = 0;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                var p = shot.GetPixel(x, y);
                // All three channels must be dark, so paper, with red above 220, is not counted.
                // The right and bottom limits are exclusive.
                count += p.Red < 140 && p.Green < 100 && p.Blue < 80 ? 1 : 0;
            }
        }

        return count;
    }
}
