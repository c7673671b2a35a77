/*
 * One scripted game run plays fishing and trap laying in BeachScene from a single fresh save
 * folder and takes five screenshots on the way. GameWindowRun.Run returns only once the process
 * has ended, with its exit code and log. The test checks the code first, then decodes each picture
 * from the shared screenshot folder and counts its colours. The bag checks are script steps, so
 * the test sees their outcome through the exit code.
 */
using Castaway.EndToEnd.Tests.Camp;
using Castaway.EndToEnd.Tests.Headless;
using SkiaSharp;

namespace Castaway.EndToEnd.Tests.Window;

/// <summary>Fishing at the sea spot and a trap on the beach in the real window: the rod list, the cast with its float and bite mark, the catch, the trap lying on the sand.</summary>
public sealed class IslandEventScreenshotTests
{
    /// <summary>A seed whose draw brings something up at the first cast.</summary>
    private const int Seed = 5;

    [Fact]
    public void FishingAndATrapAreDrawnOverTheBeach()
    {
        using var save = new TempDir();
        var folder = GameWindowRun.ScreenshotFolder();
        string shot(string name) => Path.Combine(folder, name + ".png");
        // These names drive the checks after the run and must match the shot(...) calls in the
        // script: a picture taken but not listed here goes unchecked.
        var names = new[] { "fishing_rods", "fishing_cast", "fishing_catch", "trap_list", "trap_set" };
        // The script gives two baits and one trap and ends by expecting one bait and no trap,
        // which is one cast and one trap laid.
        var (code, output) = GameWindowRun.Run($"""
            {CampGame.SeenEverything}{CampGame.StartSurvival}
            goto-scene BeachScene
            advance 0.5
            place-player -11.4 -4.91
            advance 0.5
            give bait 2
            give wood_rod 1
            give small_trap 1
            advance 0.5
            tap-ui EventButton
            advance 0.5
            tap-ui SelectYesButton
            advance 0.5
            screenshot {shot("fishing_rods")}
            tap-ui RodSlot2
            advance 0.3
            tap-ui RodDecideButton
            advance 3.2
            screenshot {shot("fishing_cast")}
            advance 1
            screenshot {shot("fishing_catch")}
            tap-ui FishingViewCloseButton
            advance 0.5
            place-player 4 2
            advance 0.5
            place-player 12.6 4.8
            advance 0.5
            tap-ui EventButton
            advance 0.3
            tap-ui MessageTouchArea
            advance 0.3
            tap-ui SelectYesButton
            advance 0.5
            screenshot {shot("trap_list")}
            tap-ui TrapSlot2
            advance 0.2
            tap-ui TrapDecideButton
            advance 0.3
            tap-ui MessageTouchArea
            advance 0.3
            place-player 11.2 3.6
            advance 1
            screenshot {shot("trap_set")}
            expect-bag small_trap 0
            expect-bag bait 1
            quit
            """, save.Path, seed: Seed);
        Assert.True(code == 0, output);
        foreach (var name in names)
        {
            using var picture = SKBitmap.Decode(shot(name));
            Assert.Equal(720, picture.Height);
            // Sampling every third pixel of 1280 × 720 reads 427 × 240 = 102,480 points.
            Assert.True(ScreenshotPixels.DistinctColours(picture, 0, 0, picture.Width, picture.Height) > 300, $"{name} looks blank");
        }
    }
}
