/*
 * Draws an SVG held in memory to fill the requested pixel size and returns the raw bytes, turning
 * a bad size, unreadable data or an empty drawing into a ContentMissingException that names the
 * path.
 */
using Castaway.Engine.Content;
using SkiaSharp;
using Svg.Skia;

namespace Castaway.Engine.Rendering;

/// <summary>
/// Turns an SVG picture into pixels: RGBA, 8 bits a channel, premultiplied alpha, rows from the
/// top. Premultiplied because that is what the window's alpha blending expects.
/// </summary>
public static class SvgRasterizer
{
    public static byte[] Rasterize(string path, byte[] svgData, int width, int height)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ContentMissingException(path, $"cannot draw the picture at {width}x{height}");
        }

        // Declared outside the try because it owns the picture, which is still drawn further down.
        using var svg = new SKSvg();
        SKPicture? picture;
        try
        {
            using var stream = new MemoryStream(svgData, writable: false);
            picture = svg.Load(stream);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            throw new ContentMissingException(path, "the svg cannot be read: " + e.Message);
        }

        var bounds = picture?.CullRect ?? SKRect.Empty;
        // Empty bounds must stop here, since the scale below divides by them.
        if (picture == null || bounds.Width <= 0 || bounds.Height <= 0)
        {
            throw new ContentMissingException(path, "the svg has nothing to draw");
        }

        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            // Each axis scales separately, so proportions can change. The translate, though called
            // second, acts on points first: with bounds 200x100 at (10,20) and a 400x200 target,
            // (10,20) lands on (0,0) and (210,120) on (400,200).
            canvas.Scale(width / bounds.Width, height / bounds.Height);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(picture);
            canvas.Flush();
        }

        return bitmap.Bytes;
    }
}
