using Castaway.EndToEnd.Tests.Headless;
using SkiaSharp;

namespace Castaway.EndToEnd.Tests.Window;

/// <summary>The real window shows a drawn title and a drawn base camp, letterboxed in a taller window.</summary>
public sealed class GameScreenshotTests
{
    [Fact]
    public void TitleAndBaseCampAreDrawn()
    {
        using var save = new TempDir();
        var folder = GameWindowRun.ScreenshotFolder();
        var title = Path.Combine(folder, "title.png");
        var camp = Path.Combine(folder, "basecamp.png");
        var (code, output) = GameWindowRun.Run($"""
            advance 0.5
            screenshot {title}
            tap-ui SurvivalButton
            advance 40
            expect-scene BaseCampScene
            advance 1
            screenshot {camp}
            quit
            """, save.Path, "1280x900");
        Assert.True(code == 0, output);
        foreach (var path in new[] { title, camp })
        {
            using var shot = SKBitmap.Decode(path);
            Assert.Equal(900, shot.Height);
            Assert.True(ScreenshotColours.Distinct(shot, 0, 90, shot.Width, 810) > 500, $"{path} looks blank");
            // 1280 × 900 letterboxes the 16:9 picture with black bars of 90 pixels above and below.
            Assert.Equal(SKColors.Black, shot.GetPixel(640, 20));
            Assert.Equal(SKColors.Black, shot.GetPixel(640, 880));
        }
    }
}
