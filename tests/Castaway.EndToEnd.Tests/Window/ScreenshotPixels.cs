using SkiaSharp;

namespace Castaway.EndToEnd.Tests.Window;

/// <summary>What the window tests read from a screenshot: how varied a region is, whether two shots agree there.</summary>
public static class ScreenshotPixels
{
    /// <summary>Distinct colours in the rectangle, sampling every <paramref name="step"/>th pixel each way.</summary>
    public static int DistinctColours(SKBitmap shot, int x0, int y0, int x1, int y1, int step = 3)
    {
        var colours = new HashSet<uint>();
        for (var y = y0; y < y1; y += step)
        {
            for (var x = x0; x < x1; x += step)
            {
                colours.Add((uint)shot.GetPixel(x, y));
            }
        }

        return colours.Count;
    }

    /// <summary>Whether the square of half-size <paramref name="half"/> around a point is the same in both shots.</summary>
    public static bool SameAround(SKBitmap a, SKBitmap b, int x, int y, int half)
    {
        for (var j = y - half; j <= y + half; j++)
        {
            for (var i = x - half; i <= x + half; i++)
            {
                if (a.GetPixel(i, j) != b.GetPixel(i, j))
                {
                    return false;
                }
            }
        }

        return true;
    }
}
