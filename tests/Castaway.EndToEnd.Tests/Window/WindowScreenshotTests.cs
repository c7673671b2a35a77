/*
 * Compares pixels of two pictures, the plain scene and the scene under an overlay, both handed out
 * by one SelfTestRun that xUnit creates once and shares between all tests of the class. The
 * expected places and colours come from WindowSelfTest, so the tests hold no second copy of the
 * layout. ToPixel carries a design point through the letterbox to a picture pixel, and
 * AssertColour compares with a small tolerance. The tests only read the run, so their order does
 * not matter.
 */
using Castaway.Desktop.Window;
using Microsoft.Xna.Framework;
using SkiaSharp;

namespace Castaway.EndToEnd.Tests.Window;

/// <summary>
/// The real window, drawn under X and read back from its screenshots: a 16:9 scene in a
/// 1280×900 window sits between black bars, shows each element where the scene put it, and the
/// overlay lies over all of it, bars included.
/// </summary>
public sealed class WindowScreenshotTests : IClassFixture<SelfTestRun>
{
    /// <summary>
    /// The largest difference allowed in each colour channel on its own, out of 255: an expected
    /// 100 accepts 97 to 103.
    /// </summary>
    private const int Tolerance = 3;
    private readonly SelfTestRun _run;

    public WindowScreenshotTests(SelfTestRun run) => _run = run;

    /// <summary>
    /// Hands the theory only the names, so each probe is a test case of its own with a readable
    /// title. The test looks the probe up again by that name with Single, so two probes with the
    /// same What would make it throw.
    /// </summary>
    public static TheoryData<string> ProbeNames()
    {
        var data = new TheoryData<string>();
        foreach (var probe in WindowSelfTest.Probes)
        {
            data.Add(probe.What);
        }

        return data;
    }

    [Fact]
    public void TheGameViewIsLetterboxedBetweenBlackBars()
    {
        var scene = _run.RequireScene();
        Assert.Equal(SelfTestRun.Width, scene.Width);
        Assert.Equal(SelfTestRun.Height, scene.Height);

        // 16:9 in 1280×900: a 720-pixel band in the middle and 90-pixel bars above and below.
        var viewport = WindowSelfTest.Letterbox(SelfTestRun.Width, SelfTestRun.Height);
        // The viewport is a fraction of the window, so it is scaled to rows here: 1280 × 9 / 16 =
        // 720, and (900 - 720) / 2 = 90. The literal in the assertion keeps the test from merely
        // agreeing with Letterbox.
        var bar = (int)MathF.Round(viewport.Y * SelfTestRun.Height);
        Assert.Equal(90, bar);
        for (var y = 0; y < SelfTestRun.Height; y++)
        {
            // Rows 0 to 89 and 810 to 899 are bars. They are compared with exact black at every
            // pixel, without the tolerance used inside the view.
            if (y < bar || y >= SelfTestRun.Height - bar)
            {
                for (var x = 0; x < SelfTestRun.Width; x++)
                {
                    var pixel = scene.GetPixel(x, y);
                    Assert.True(pixel.Red == 0 && pixel.Green == 0 && pixel.Blue == 0, $"bar pixel ({x}, {y}) is {pixel}");
                }
            }
            else
            {
                // Nothing is drawn near the left edge: the camera's background shows on every row of the view.
                AssertColour(WindowSelfTest.Sky, scene.GetPixel(2, y), $"left edge of the view, row {y}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(ProbeNames))]
    public void EachElementShowsWhereTheSceneDrewIt(string what)
    {
        var scene = _run.RequireScene();
        var probe = WindowSelfTest.Probes.Single(p => p.What == what);
        var (x, y) = ToPixel(probe.Design);
        AssertColour(probe.Expected, scene.GetPixel(x, y), $"{what} at ({x}, {y})");
    }

    [Fact]
    public void TheJapaneseTextIsDrawnLightOnADarkOutline()
    {
        var scene = _run.RequireScene();
        var rect = WindowSelfTest.TextRect;
        var (left, bottom) = ToPixel(new Vector2(rect.X, rect.Y));
        // ToPixel turns y round, so the rectangle's YMax gives the smaller row; that is why top
        // comes from it and the loop can run from top down to bottom.
        var (right, top) = ToPixel(new Vector2(rect.XMax, rect.YMax));
        int light = 0, dark = 0;
        for (var y = top; y <= bottom; y++)
        {
            for (var x = left; x <= right; x++)
            {
                var pixel = scene.GetPixel(x, y);
                // The two ranges do not meet: a pixel with a channel between 61 and 229, such as a
                // blended glyph edge, counts as neither light nor dark.
                light += pixel.Red >= 230 && pixel.Green >= 230 && pixel.Blue >= 230 ? 1 : 0;
                dark += pixel.Red <= 60 && pixel.Green <= 60 && pixel.Blue <= 60 ? 1 : 0;
            }
        }

        // "テスト" at 64 pixels covers some hundreds of pixels of fill and of outline.
        Assert.True(light > 400, $"{light} light pixels in the text's rectangle");
        Assert.True(dark > 300, $"{dark} outline pixels in the text's rectangle");
    }

    [Fact]
    public void TheOverlayBlendsOverEveryPixelBarsIncluded()
    {
        var scene = _run.RequireScene();
        var overlaid = _run.RequireOverlay();
        var overlay = WindowSelfTest.Overlay;
        var alpha = overlay.A / 255f;
        // Every third row and column is sampled, which still reaches the bars and keeps the number
        // of comparisons to a ninth.
        for (var y = 0; y < SelfTestRun.Height; y += 3)
        {
            for (var x = 0; x < SelfTestRun.Width; x += 3)
            {
                var under = scene.GetPixel(x, y);
                // Ordinary alpha blending, worked out from the pixel really drawn in the plain
                // scene. Over a bar the pixel under it is 0, so the expected colour there is just
                // the overlay's colour times alpha.
                var expected = new Color(
                    (int)MathF.Round(overlay.R * alpha + under.Red * (1 - alpha)),
                    (int)MathF.Round(overlay.G * alpha + under.Green * (1 - alpha)),
                    (int)MathF.Round(overlay.B * alpha + under.Blue * (1 - alpha)));
                AssertColour(expected, overlaid.GetPixel(x, y), $"overlaid pixel ({x}, {y})");
            }
        }
    }

    [Fact]
    public void ClosingTheWindowTellsTheSceneOnceThatTheApplicationQuits()
    {
        _run.RequireScene();
        // The line break after the 1 is part of the match: without it a count of 10 or more would
        // pass as well.
        Assert.Contains(WindowSelfTest.QuitNoticesLine + "1" + Environment.NewLine, _run.Output);
    }

    /// <summary>A design point (y up) to a screenshot pixel (y down), through the letterboxed view.</summary>
    private static (int X, int Y) ToPixel(Vector2 design)
    {
        // The smaller of the two scales keeps the whole design inside the view. Rows are counted
        // from the bottom until the last step, which turns them round: a yUp of 90 becomes 900 - 1
        // - 90 = 809, the last row above the lower bar.
        var viewport = WindowSelfTest.Letterbox(SelfTestRun.Width, SelfTestRun.Height);
        var viewX = viewport.X * SelfTestRun.Width;
        var viewY = viewport.Y * SelfTestRun.Height;
        var scale = Math.Min(viewport.Width * SelfTestRun.Width / WindowSelfTest.DesignWidth, viewport.Height * SelfTestRun.Height / WindowSelfTest.DesignHeight);
        var x = (int)(viewX + design.X * scale);
        var yUp = (int)(viewY + design.Y * scale);
        return (x, SelfTestRun.Height - 1 - yUp);
    }

    private static void AssertColour(Color expected, SKColor actual, string where)
    {
        var close = Math.Abs(expected.R - actual.Red) <= Tolerance
            && Math.Abs(expected.G - actual.Green) <= Tolerance
            && Math.Abs(expected.B - actual.Blue) <= Tolerance;
        Assert.True(close, $"{where}: expected ({expected.R}, {expected.G}, {expected.B}), got ({actual.Red}, {actual.Green}, {actual.Blue})");
    }
}
