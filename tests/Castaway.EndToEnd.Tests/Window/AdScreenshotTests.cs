using Castaway.EndToEnd.Tests.Camp;
using Castaway.EndToEnd.Tests.Headless;
using SkiaSharp;

namespace Castaway.EndToEnd.Tests.Window;

/// <summary>
/// The advertising and the warp gates in the real window: the offer of a video at the sea gate, the
/// rewarded video with its badge and countdown over everything, the warp window, the arrival at the
/// grassland gate, and an interstitial card at the third marked place.
/// </summary>
public sealed class AdScreenshotTests
{
    private static readonly SKColor Badge = new(255, 211, 77);

    [Fact]
    public void TheVideoTheWarpWindowAndACardAreDrawnOverThePlayScenes()
    {
        using var save = new TempDir();
        var folder = GameWindowRun.ScreenshotFolder();
        string shot(string name) => Path.Combine(folder, name + ".png");
        var names = new[] { "ad_offer", "ad_video", "warp_window", "warp_arrival", "ad_card" };
        var (code, output) = GameWindowRun.Run($"""
            {CampGame.SeenEverything}{CampGame.StartSurvival}
            {WarpGateTests.ToTheSeaGate}
            {WarpGateTests.UpToTheOffer}
            screenshot {shot("ad_offer")}
            tap-ui AdWatchButton
            advance 3
            screenshot {shot("ad_video")}
            advance 8
            tap-ui MessageTouchArea
            advance 0.3
            tap-ui MessageTouchArea
            advance 0.5
            screenshot {shot("warp_window")}
            tap-ui WarpDestinationGRASSLAND
            advance 2
            expect-scene GrasslandScene
            screenshot {shot("warp_arrival")}
            goto-scene ForestScene
            place-player 0 3
            advance 0.3
            goto-scene WaterfallScene
            place-player 8 1.4
            advance 0.3
            goto-scene ForestScene
            place-player 0 3
            advance 1
            screenshot {shot("ad_card")}
            tap-ui InterstitialCloseButton
            advance 0.3
            quit
            """, save.Path);
        Assert.True(code == 0, output);
        foreach (var name in names)
        {
            using var picture = SKBitmap.Decode(shot(name));
            Assert.Equal(720, picture.Height);
            Assert.True(ScreenshotPixels.DistinctColours(picture, 0, 0, picture.Width, picture.Height) > 300, $"{name} looks blank");
        }

        // The advertisement's badge lies over the HUD's corner: the video and the card cover the game.
        foreach (var name in new[] { "ad_video", "ad_card" })
        {
            using var picture = SKBitmap.Decode(shot(name));
            Assert.True(Near(Badge, picture.GetPixel(60, 54)), $"{name}: the badge's corner is {picture.GetPixel(60, 54)}");
        }
    }

    private static bool Near(SKColor expected, SKColor actual) =>
        Math.Abs(expected.Red - actual.Red) <= 6 && Math.Abs(expected.Green - actual.Green) <= 6 && Math.Abs(expected.Blue - actual.Blue) <= 6;
}
