/*
 * Drives one session through the item library, the gallery and its viewer, taking a screenshot at
 * each stop. The save entries written first skip the opening and tutorial and mark some library
 * items as obtained, so that both filled and empty slots appear. The pictures are judged without
 * reference images: Distinct counts colours around a point, and Signature tells whether two places
 * look different. The sampled points are fixed screen positions, so a layout change must be
 * followed here.
 */
using Castaway.EndToEnd.Tests.Headless;
using SkiaSharp;

namespace Castaway.EndToEnd.Tests.Window;

/// <summary>The gallery screen, its viewer and the item library drawn in the real window.</summary>
public sealed class GalleryScreenshotTests
{
    [Fact]
    public void TheLibraryTheGalleryAndTheViewerAreDrawnOverTheirScenes()
    {
        using var save = new TempDir();
        var folder = GameWindowRun.ScreenshotFolder();
        var library = Path.Combine(folder, "library.png");
        var gallery = Path.Combine(folder, "gallery.png");
        var viewer = Path.Combine(folder, "gallery_viewer.png");
        var (code, output) = GameWindowRun.Run($"""
            set-save SoruneDatakeyEventInfo?tag=openingMovie bool true
            set-save SoruneDatakeyEventInfo?tag=tutorial boollist [true,true,true,true,true,true,true]
            set-save SoruneDatakeyItemInfo?tag=itemGetLibrary boollist [true,true,false,true,false,false,true]
            advance 0.5
            tap-ui SurvivalButton
            advance 3
            goto-scene GrasslandScene
            advance 0.5
            tap-ui LibraryButton
            advance 0.5
            screenshot {library}
            tap-ui LibraryCloseButton
            advance 0.3
            tap-ui GalleryButton
            advance 2
            expect-scene GalleryScene
            screenshot {gallery}
            tap-ui GalleryCell0
            advance 0.5
            screenshot {viewer}
            quit
            """, save.Path);
        // Checked before any picture is opened, so a failed script reports the game's output
        // rather than a missing file.
        Assert.True(code == 0, output);

        using (var shot = SKBitmap.Decode(library))
        {
            // Slot 0 (obtained) shows its item's picture; slot 2 (not yet) the question mark: two different pictures.
            Assert.True(Distinct(shot, SlotCentre(0)) > 20, "the first library slot shows a picture");
            // A colour count alone could not tell the item from the question mark, as both are
            // pictures. The slots' centres are (307, 207) and (551, 207).
            Assert.NotEqual(Signature(shot, SlotCentre(0)), Signature(shot, SlotCentre(2)));
        }

        using (var shot = SKBitmap.Decode(gallery))
        {
            // The grassland's picture in cell 1; cell 2 is a bare frame: far fewer colours.
            Assert.True(Distinct(shot, (368, 178)) > 3 * Distinct(shot, (640, 178)), "an unlocked cell shows its picture, a locked one only its frame");
        }

        using (var shot = SKBitmap.Decode(viewer))
        {
            // The threshold is an absolute count, as this screenshot has no empty cell to compare
            // with.
            Assert.True(Distinct(shot, (640, 320)) > 60, "the viewer shows the picture large");
        }
    }

    /// <summary>The screen centre of library slot i (a 4 × 4 grid left in its window).</summary>
    private static (int X, int Y) SlotCentre(int slot) => (307 + slot % 4 * 122, 207 + slot / 4 * 122);

    /// <summary>
    /// Samples every second pixel of an 80 × 80 square, 1600 at most, which is also the highest
    /// possible result. The square must lie inside the picture.
    /// </summary>
    private static int Distinct(SKBitmap shot, (int X, int Y) centre)
    {
        var colours = new HashSet<uint>();
        for (var y = centre.Y - 40; y < centre.Y + 40; y += 2)
        {
            for (var x = centre.X - 40; x < centre.X + 40; x += 2)
            {
                colours.Add((uint)shot.GetPixel(x, y));
            }
        }

        return colours.Count;
    }

    /// <summary>
    /// A rolling hash of 400 samples that depends on their order, so the same colours arranged
    /// differently normally give another value. The sum may overflow and wrap; as 31 is odd, early
    /// pixels still count at the end.
    /// </summary>
    private static uint Signature(SKBitmap shot, (int X, int Y) centre)
    {
        uint sum = 0;
        for (var y = centre.Y - 30; y < centre.Y + 30; y += 3)
        {
            for (var x = centre.X - 30; x < centre.X + 30; x += 3)
            {
                sum = sum * 31 + (uint)shot.GetPixel(x, y);
            }
        }

        return sum;
    }
}
