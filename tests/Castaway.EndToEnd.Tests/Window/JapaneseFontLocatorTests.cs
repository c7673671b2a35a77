/*
 * Each case builds the path a font lookup might answer with, either a plain file or a symbolic
 * link to another file, and asks JapaneseFontLocator.Accepts whether it fits the family.
 */
using Castaway.Desktop.Window;

namespace Castaway.EndToEnd.Tests.Window;

/// <summary>
/// fc-match names some file for any family, falling back to whatever font exists; only a
/// single-font .ttf of the family asked for may be taken.
/// </summary>
public sealed class JapaneseFontLocatorTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so each gets an empty folder and the link name
    /// used by two cases never collides.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("castaway-fonts-").FullName;

    [Theory]
    [InlineData(JapaneseFontLocator.VLGothic, "VL-Gothic-Regular.ttf", null, true)]
    [InlineData(JapaneseFontLocator.VLGothic, "fonts-japanese-gothic.ttf", "vlgothic/VL-Gothic-Regular.ttf", true)]
    [InlineData(JapaneseFontLocator.VLGothic, "fonts-japanese-gothic.ttf", "noto/NotoSansCJK-Regular.ttc", false)]
    [InlineData(JapaneseFontLocator.VLGothic, "DejaVuSans.ttf", null, false)]
    [InlineData(JapaneseFontLocator.IPAGothic, "ipag.ttf", null, true)]
    [InlineData(JapaneseFontLocator.IPAGothic, "ipag.ttc", null, false)]
    [InlineData(JapaneseFontLocator.IPAGothic, "VL-Gothic-Regular.ttf", null, false)]
    public void OnlyTheFamilysOwnTrueTypeFileIsAccepted(string family, string answer, string? linkTarget, bool accepted)
    {
        var path = Path.Combine(_folder, answer);
        if (linkTarget == null)
        {
            // Accepted and refused cases write the same four bytes, so only the names can tell
            // them apart.
            File.WriteAllBytes(path, new byte[] { 0, 1, 0, 0 });
        }
        else
        {
            var target = Path.Combine(_folder, linkTarget);
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.WriteAllBytes(target, new byte[] { 0, 1, 0, 0 });
            // The same link name is accepted or refused depending on its target, so the verdict
            // must follow the link.
            File.CreateSymbolicLink(path, target);
        }

        Assert.Equal(accepted, JapaneseFontLocator.Accepts(family, path));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
