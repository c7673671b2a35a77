using SkiaSharp;

namespace Castaway.EndToEnd.Tests.Window;

/// <summary>How much a screenshot shows: a blank or single-colour picture has few distinct colours.</summary>
public static class ScreenshotColours
{
    /// <summary>Distinct colours of every third pixel of every third row.</summary>
    public static int Distinct(SKBitmap shot)
    {
        var colours = new HashSet<uint>();
        for (var y = 0; y < shot.Height; y += 3)
        {
            for (var x = 0; x < shot.Width; x += 3)
            {
                colours.Add((uint)shot.GetPixel(x, y));
            }
        }

        return colours.Count;
    }
}
