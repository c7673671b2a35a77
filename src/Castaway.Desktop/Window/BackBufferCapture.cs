/*
 * Reads the device's back buffer into a reused array, copies it into a Skia bitmap with alpha
 * forced opaque, and writes that as a PNG through a temporary file.
 */
using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using SkiaSharp;

namespace Castaway.Desktop.Window;

/// <summary>Saves the finished frame in the back buffer as a PNG (call before it is presented).</summary>
public sealed class BackBufferCapture : IScreenCapture
{
    private readonly GraphicsDevice _device;
    private Color[] _pixels = Array.Empty<Color>();

    public BackBufferCapture(GraphicsDevice device) => _device = device;

    public void SavePng(string path)
    {
        var width = _device.PresentationParameters.BackBufferWidth;
        var height = _device.PresentationParameters.BackBufferHeight;
        // Only the pixel count matters to this flat array, so 1280x720 and 720x1280 share one.
        if (_pixels.Length != width * height)
        {
            _pixels = new Color[width * height];
        }

        _device.GetBackBufferData(_pixels);
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque));
        // Color lies in memory as R, G, B, A, matching Rgba8888, so the bytes need no conversion.
        var bytes = MemoryMarshal.AsBytes(_pixels.AsSpan());
        var target = bitmap.GetPixelSpan();
        bytes.CopyTo(target);
        // Alpha is each pixel's fourth byte: indexes 3, 7, 11 and so on.
        for (var i = 3; i < target.Length; i += 4)
        {
            target[i] = 255;
        }

        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        using var image = SKImage.FromBitmap(bitmap);
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        // Written beside and moved into place: whoever opens the picture never finds half of it.
        var temporary = full + "." + Environment.ProcessId + ".tmp";
        // The block closes the file before the move, which Windows would refuse while it is open.
        using (var file = File.Create(temporary))
        {
            png.SaveTo(file);
        }

        File.Move(temporary, full, overwrite: true);
    }
}
