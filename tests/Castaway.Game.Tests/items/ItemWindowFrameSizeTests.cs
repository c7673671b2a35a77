/*
 * Checks how a picture's pixel size becomes a frame size, for the list's frames through
 * changeFrameSize and for the item window through fitFrameSize. The first keeps the frame's base
 * size between calls, while the second is handed it each time.
 */
using Castaway.Engine.Rendering;
using Castaway.Engine.UI;
using Castaway.Game.Items;
using Castaway.Tests.Support;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Tests.Items;

/// <summary>Item pictures fitted into a frame whose base size is 100 × 100.</summary>
public sealed class ItemWindowFrameSizeTests
{
    /// <summary>
    /// The first pair is the picture, the second the list's result, the third the window's.
    /// Proportions are kept: 512 × 128 gives 200 × 50, wider than the base. Only the 64 × 64
    /// picture comes out differently, 70 in the list and 60 in the window.
    /// </summary>
    [Theory]
    [InlineData(64, 64, 70, 70, 60, 60)]
    [InlineData(512, 256, 90, 45, 90, 45)]
    [InlineData(512, 128, 200, 50, 200, 50)]
    public void APictureIsEnlargedShrunkOrKept(int pixelWidth, int pixelHeight, float listWidth, float listHeight, float windowWidth, float windowHeight)
    {
        using var game = new GameTestHost();
        var setter = game.Add<BagItemButtonDataSetter>();
        var frame = game.Host.CreateObject("Frame").AddComponent<Image>();
        frame.Rect.Size = new Vector2(100, 100);

        // A first, different picture resizes the frame; the base stays the size it had then.
        setter.changeFrameSize(frame, Picture(256, 256));
        setter.changeFrameSize(frame, Picture(pixelWidth, pixelHeight));

        AssertSize(new Vector2(listWidth, listHeight), frame.Rect.Size);
        AssertSize(new Vector2(windowWidth, windowHeight),
            ItemPrefabDataSetter.fitFrameSize(new Vector2(100, 100), pixelWidth, pixelHeight, ItemInfoUpdator.ENLARGE_RATE));
    }

    private static Sprite Picture(int width, int height) => new(new Texture("picture.svg", width, height));

    private static void AssertSize(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }
}
