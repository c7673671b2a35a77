using Castaway.EndToEnd.Tests.Headless;
using SkiaSharp;

namespace Castaway.EndToEnd.Tests.Window;

/// <summary>A damaged save is moved aside and the player is told so on the title screen, in the window, above everything.</summary>
public sealed class SaveDamageNoticeTests
{
    [Fact]
    public void TheTitleTellsOfTheDamagedSaveUntilTheNoticeIsClosed()
    {
        using var save = new TempDir();
        File.WriteAllText(Path.Combine(save.Path, "castaway.db"), string.Concat(Enumerable.Repeat("broken save ", 200)));
        var notice = Path.Combine(GameWindowRun.ScreenshotFolder(), "save-damage-notice.png");
        var (code, output) = GameWindowRun.Run($"""
            advance 1.5
            screenshot {notice}
            tap-ui SaveDamageCloseButton
            advance 0.3
            tap-ui SurvivalButton
            advance 2
            quit
            """, save.Path, "800x450");
        Assert.True(code == 0, output);
        var moved = Assert.Single(Directory.GetFiles(save.Path, "castaway.db.corrupt-*"));
        Assert.Equal(string.Concat(Enumerable.Repeat("broken save ", 200)), File.ReadAllText(moved));

        using var shot = SKBitmap.Decode(notice);
        // The dimmed title behind the notice, the notice's wooden frame in the middle.
        var middle = shot.GetPixel(400, 225);
        var corner = shot.GetPixel(20, 430);
        Assert.NotEqual(middle, corner);
    }
}
