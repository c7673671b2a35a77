/*
 * A single game run goes from the pond to the bird in ForestScene and on to the robot, carrying
 * one bag and one save through all three. The route fragments come from PondTests and
 * RobotAndBoatTests, so a change to those scripts also changes this run. Seven screenshots are
 * taken between the steps; the test reads them only after the exit code shows that the script,
 * with its closing bag and save checks, went through.
 */
using Castaway.EndToEnd.Tests.Camp;
using Castaway.EndToEnd.Tests.Headless;
using Castaway.EndToEnd.Tests.Island;
using SkiaSharp;

namespace Castaway.EndToEnd.Tests.Window;

/// <summary>
/// The pond, the big bird and the robot in the real window: the offering list, the disk in the air,
/// the splash, the pieces on the shore, the bird's list and its content head, the robot's parts window.
/// </summary>
public sealed class PondAndRobotScreenshotTests
{
    /// <summary>
    /// The seed is fixed so that chance in the game plays out alike from run to run.
    /// </summary>
    private const int Seed = 5;

    [Fact]
    public void ThePondTheBirdAndTheRobotAreDrawnWithTheirWindowsOnTop()
    {
        using var save = new TempDir();
        var folder = GameWindowRun.ScreenshotFolder();
        string shot(string name) => Path.Combine(folder, name + ".png");
        // Each name must have its shot(...) call in the script, because the loop at the end opens
        // all of these files.
        var names = new[] { "pond_offerings", "pond_throw", "pond_splash", "pond_pieces", "bird_food", "bird_content", "robot_parts" };
        // The waits add up from the tap on PondOkButton: the throw is taken after 1.5, the splash
        // after 2.4 and the pieces after 7.4, so changing one advance shifts the later pictures
        // too. Slots are tapped by position; the closing expect-bag lines confirm that the single
        // disk and the single fish were the items used up.
        var (code, output) = GameWindowRun.Run($"""
            {CampGame.SeenEverything}
            set-save SoruneDatakeyEventInfo?tag=bigBirdHungry float 190
            {CampGame.StartSurvival}
            {PondTests.ToThePond}
            give rusty_disk 1
            give water_bottle 1
            give disk_piece_star 1
            give stone 1
            give grilled_fish 1
            advance 0.5
            {PondTests.OpenTheOfferings}
            screenshot {shot("pond_offerings")}
            tap-ui PondSlot0
            advance 0.2
            tap-ui PondOkButton
            advance 1.5
            screenshot {shot("pond_throw")}
            advance 0.9
            screenshot {shot("pond_splash")}
            advance 5
            screenshot {shot("pond_pieces")}
            tap-ui MessageTouchArea
            advance 1
            goto-scene ForestScene
            advance 0.5
            place-player -9.5 0.9
            advance 0.5
            tap-ui EventButton
            advance 0.3
            tap-ui MessageTouchArea
            advance 0.3
            tap-ui SelectYesButton
            advance 0.5
            screenshot {shot("bird_food")}
            tap-ui FoodSlot3
            advance 0.2
            tap-ui FoodDecideButton
            advance 2.3
            tap-ui GiveCloseButton
            advance 0.3
            tap-ui MessageTouchArea
            advance 1.5
            screenshot {shot("bird_content")}
            tap-ui MessageTouchArea
            advance 0.3
            {RobotAndBoatTests.ToTheRobot}
            tap-ui EventButton
            advance 0.3
            tap-ui MessageTouchArea
            advance 0.5
            screenshot {shot("robot_parts")}
            tap-ui RobotPartsCloseButton
            advance 0.3
            expect-bag rusty_disk 0
            expect-bag grilled_fish 0
            expect-save SoruneDatakeyEventInfo?tag=bigBird true
            quit
            """, save.Path, seed: Seed);
        Assert.True(code == 0, output);
        foreach (var name in names)
        {
            using var picture = SKBitmap.Decode(shot(name));
            Assert.Equal(720, picture.Height);
            // The count covers the whole picture, so it catches a blank frame but does not show
            // that the right window is open.
            Assert.True(ScreenshotPixels.DistinctColours(picture, 0, 0, picture.Width, picture.Height) > 300, $"{name} looks blank");
        }
    }
}
