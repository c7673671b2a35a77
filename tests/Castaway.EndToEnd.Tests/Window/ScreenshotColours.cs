using SkiaSharp;

namespace Castaway.EndToEnd.Tests.Window;

/// <summary>How many colours a screenshot shows (every third pixel of each third row): a blank or half-drawn frame shows few.</summary>
public static class ScreenshotColours
{
    public static int Distinct(SKBitmap shot) => Distinct(shot, 0, 0, shot.Width, shot.Height);

    public static int Distinct(SKBitmap shot, int x0, int y0, int x1, int y1)
    {
        var colours = new HashSet<uint>();
        for (var y = y0; y < y1; y += 3)
        {
            for (var x = x0; x < x1; x += 3)
            {
                colours.Add((uint)shot.GetPixel(x, y));
            }
        }

        return colours.Count;
    }
}
