using System.Numerics;
using Castaway.Desktop.Window;
using Castaway.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Castaway.EndToEnd.Tests.Window;

/// <summary>
/// The map's background is drawn without blending, and the background colour under it skipped,
/// only when that cannot change a pixel: every pixel of the picture opaque, the viewport covered.
/// </summary>
public sealed class BackdropTests
{
    public static TheoryData<int, int> TransparentPixels => new()
    {
        // Pixel count, and the one pixel that is not fully opaque (-1: none).
        { 0, -1 },
        { 1, -1 },
        { 1, 0 },
        { Vector<uint>.Count * 3 + 1, -1 },
        { Vector<uint>.Count * 3 + 1, Vector<uint>.Count },
        { Vector<uint>.Count * 3 + 1, Vector<uint>.Count * 3 },
        { 1000, 999 },
    };

    [Theory]
    [MemberData(nameof(TransparentPixels))]
    public void APictureIsOpaqueOnlyWhenEveryAlphaIsFull(int pixels, int translucent)
    {
        var rgba = new byte[pixels * 4];
        Array.Fill(rgba, (byte)255);
        if (translucent >= 0)
        {
            // Colour channels at 0 too: only the alpha byte may decide.
            rgba[translucent * 4] = 0;
            rgba[translucent * 4 + 3] = 254;
        }

        Assert.Equal(translucent < 0, RasterCache.IsOpaque(rgba));
    }

    [Theory]
    [InlineData("<rect width=\"40\" height=\"20\" fill=\"#3a7\"/>", true)]
    [InlineData("<rect width=\"40\" height=\"20\" fill=\"#3a7\" fill-opacity=\"0.5\"/>", false)]
    [InlineData("<circle cx=\"20\" cy=\"10\" r=\"9\" fill=\"#3a7\"/>", false)]
    public void ThePicturesOpacityIsFoundWhenItIsRasterisedAndKeptInTheCache(string shape, bool opaque)
    {
        using var folder = new Headless.TempDir();
        var svg = Path.Combine(folder.Path, "picture.svg");
        File.WriteAllText(svg, $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"40\" height=\"20\">{shape}</svg>");
        var cache = new RasterCache(Path.Combine(folder.Path, "cache"));

        var drawn = cache.Load(svg, 40, 20, out var drawnOpaque);
        var cached = cache.Load(svg, 40, 20, out var cachedOpaque);
        var file = Assert.Single(Directory.GetFiles(Path.Combine(folder.Path, "cache"), "*.rgba"));
        // The header's flags word, after magic, version, width and height.
        Assert.Equal(opaque ? 1 : 0, BitConverter.ToInt32(File.ReadAllBytes(file), 16));
        Assert.Equal(drawn, cached);
        Assert.Equal(opaque, drawnOpaque);
        Assert.Equal(opaque, cachedOpaque);
    }

    public static TheoryData<float, float, float, float, bool> Placements => new()
    {
        // Left, top, scale, rotation of a 100 × 50 texture over a 200 × 100 viewport.
        { 0f, 0f, 2f, 0f, true },
        { -0.2f, 0.2f, 2f, 0f, true },
        { -40f, -30f, 3f, 0f, true },
        { 1f, 0f, 2f, 0f, false },
        { 0f, 1f, 2f, 0f, false },
        { 0f, 0f, 1.99f, 0f, false },
        { -1f, -1f, 1.98f, 0f, false },
        { -40f, -30f, 3f, 0.01f, false },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void TheBackgroundColourIsSkippedOnlyUnderAPictureThatFillsTheViewport(float left, float top, float scale, float rotation, bool covers)
    {
        // Pivot at the picture's centre, as the maps have it.
        var origin = new XnaVector2(50f, 25f);
        var place = new SpritePlacement(new XnaVector2(left + origin.X * scale, top + origin.Y * scale), origin, new XnaVector2(scale), rotation, SpriteEffects.None, null, 100, 50);
        Assert.Equal(covers, place.Covers(200, 100));
    }
}
