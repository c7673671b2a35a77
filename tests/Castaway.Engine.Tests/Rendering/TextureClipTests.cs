/*
 * Checks how Texture.Clip trims a requested rectangle and which texture the result refers back to.
 * One test clips a whole picture, the other clips a clip, and both compare the resulting offset
 * and size in pixels.
 */
using Castaway.Engine.Rendering;

namespace Castaway.Engine.Tests.Rendering;

/// <summary>A clip is a rectangle of its source's pixels, counted from the bottom-left, kept inside the picture.</summary>
public sealed class TextureClipTests
{
    [Theory]
    [InlineData(0, 224, 240, 256, 0, 224, 240, 256)]
    [InlineData(0, 0, 240, 480, 0, 0, 240, 480)]
    [InlineData(10, 400, 300, 200, 10, 400, 230, 80)]
    [InlineData(-5, -5, 20, 20, 0, 0, 15, 15)]
    [InlineData(0, 480, 240, 10, 0, 480, 240, 0)]
    public void AClipKeepsInsideItsSource(int x, int y, int width, int height, int clipX, int clipY, int clipWidth, int clipHeight)
    {
        var source = new Texture("art/scenery/ivy.svg", 240, 480);
        // For 10, 400, 300, 200 the right edge 310 is cut to 240 and the top 600 to 480, leaving
        // 230 by 80. A negative start loses size too: -5 with width 20 ends at 15.
        var clip = source.Clip(x, y, width, height);
        Assert.Same(source, clip.Source);
        Assert.Same(source, clip.Root);
        Assert.Equal((clipX, clipY, clipWidth, clipHeight), (clip.ClipX, clip.ClipY, clip.Width, clip.Height));
        Assert.Equal(source.Path, clip.Path);
    }

    [Fact]
    public void AClipOfAClipIsCutFromTheSamePictureWithinTheFirstClip()
    {
        var source = new Texture("art/x.svg", 100, 100);
        var first = source.Clip(20, 30, 50, 40);
        // Offsets count from the first clip, giving 20 + 10 and 30 + 10; its far corner at 70, 70
        // leaves 40 by 30.
        var second = first.Clip(10, 10, 100, 100);
        Assert.Same(source, second.Source);
        Assert.Equal((30, 40, 40, 30), (second.ClipX, second.ClipY, second.Width, second.Height));
        Assert.Same(source, source.Root);
        Assert.Null(source.Source);
    }
}
