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
            Assert.True(ScreenshotPixels.DistinctColours(shot, 0, 90, shot.Width, 810) > 500, $"{path} looks blank");
            // 1280 × 900 letterboxes the 16:9 picture with black bars of 90 pixels above and below.
            Assert.Equal(SKColors.Black, shot.GetPixel(640, 20));
            Assert.Equal(SKColors.Black, shot.GetPixel(640, 880));
        }
    }

    /// <summary>The very first frame shown is the whole title, not a corner of it at the device's start-up size.</summary>
    [Fact]
    public void TheFirstFrameShownIsTheWholeTitle()
    {
        using var save = new TempDir();
        var first = Path.Combine(GameWindowRun.ScreenshotFolder(), "first_frame.png");
        var (code, output) = GameWindowRun.Run($"""
            screenshot {first}
            quit
            """, save.Path);
        Assert.True(code == 0, output);
        using var shot = SKBitmap.Decode(first);
        Assert.Equal(1280, shot.Width);
        // The device starts at 800 × 480: what lies above and right of that corner must be drawn too.
        Assert.True(ScreenshotPixels.DistinctColours(shot, 800, 0, 1280, 720) > 300, "the right of the first frame is blank");
        Assert.True(ScreenshotPixels.DistinctColours(shot, 0, 0, 1280, 240) > 300, "the top of the first frame is blank");
    }

    /// <summary>A picture that cannot be written fails its step by line, and the game still quits and saves.</summary>
    [Fact]
    public void AScreenshotThatCannotBeWrittenFailsItsStep()
    {
        using var save = new TempDir();
        var blocker = Path.Combine(save.Path, "not-a-folder");
        File.WriteAllText(blocker, "");
        var (code, output) = GameWindowRun.Run($"""
            advance 0.5
            screenshot {Path.Combine(blocker, "title.png")}
            quit
            """, save.Path);
        Assert.True(code == 1, output);
        Assert.Contains("script line 2 (screenshot", output);
        Assert.Contains("the screenshot could not be written", output);
    }
}
