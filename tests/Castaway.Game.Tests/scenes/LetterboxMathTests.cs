/*
 * Checks LetterboxMath for a 1280x720 design: the viewport is a fraction of the screen, centred
 * between bars on the axis that has room to spare. A 1280x900 screen uses 720/900 = 0.8 of its
 * height, leaving 0.1 above and below.
 */
using Castaway.Game.Scenes;

namespace Castaway.Game.Tests.Scenes;

public sealed class LetterboxMathTests
{
    [Theory]
    // screen width, height → viewport x, y, width, height
    [InlineData(1280, 720, 0, 0, 1, 1)]
    [InlineData(1280, 900, 0, 0.1, 1, 0.8)]
    [InlineData(1600, 720, 0.1, 0, 0.8, 1)]
    [InlineData(720, 720, 0, 0.21875, 1, 0.5625)]
    public void TheDesignAspectIsKeptWithBars(int width, int height, double x, double y, double w, double h)
    {
        var rect = LetterboxMath.Viewport(1280, 720, width, height);
        Assert.Equal(x, rect.X, 4);
        Assert.Equal(y, rect.Y, 4);
        Assert.Equal(w, rect.Width, 4);
        Assert.Equal(h, rect.Height, 4);
    }

    /// <summary>
    /// Same geometry on a coarser grid: at 720x720 the exact 0.21875 and 0.5625 come back as 0.22
    /// and 0.56.
    /// </summary>
    [Theory]
    [InlineData(720, 720, 0, 0.22, 1, 0.56)]
    [InlineData(1280, 1000, 0, 0.14, 1, 0.72)]
    public void TheOneShotLetterboxRoundsToTwoDecimalsHalfToEven(int width, int height, double x, double y, double w, double h)
    {
        var rect = LetterboxMath.RoundedViewport(1280, 720, width, height)!.Value;
        Assert.Equal(x, rect.X, 4);
        Assert.Equal(y, rect.Y, 4);
        Assert.Equal(w, rect.Width, 4);
        Assert.Equal(h, rect.Height, 4);
    }

    /// <summary>
    /// 1920x1080 is also 16:9, so the result is null instead of a full-size rectangle.
    /// </summary>
    [Fact]
    public void EqualAspectsLeaveTheViewportAlone() => Assert.Null(LetterboxMath.RoundedViewport(1280, 720, 1920, 1080));
}
