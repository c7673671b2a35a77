using System.Text.Json;
using Castaway.EndToEnd.Tests.Headless;
using SkiaSharp;

namespace Castaway.EndToEnd.Tests.Window;

/// <summary>
/// The real window: full screen on and off (what F11 switches), and the size it had when it was
/// closed comes back at the next start unless --window says otherwise; a broken memory is ignored.
/// </summary>
public sealed class WindowPlacementTests
{
    [Fact]
    public void FullScreenSwitchesAndTheWindowOpensAsItWasClosed()
    {
        using var save = new TempDir();
        var shots = GameWindowRun.ScreenshotFolder();
        var full = Path.Combine(shots, "fullscreen-on.png");
        var windowed = Path.Combine(shots, "fullscreen-off.png");
        var (code, output) = GameWindowRun.Run($"""
            advance 0.5
            fullscreen on
            screenshot {full}
            fullscreen off
            screenshot {windowed}
            """, save.Path, "1000x600");
        Assert.True(code == 0, output);
        using (var on = SKBitmap.Decode(full))
        using (var off = SKBitmap.Decode(windowed))
        {
            Assert.True(on.Width > 1000 && on.Height > 600, $"full screen drew {on.Width}x{on.Height}");
            Assert.Equal((1000, 600), (off.Width, off.Height));
        }

        var remembered = JsonDocument.Parse(File.ReadAllText(Path.Combine(save.Path, "window.json"))).RootElement;
        Assert.Equal(1000, remembered.GetProperty("Width").GetInt32());
        Assert.False(remembered.GetProperty("FullScreen").GetBoolean());

        var again = Path.Combine(shots, "remembered-size.png");
        (code, output) = GameWindowRun.Run($"advance 0.5\nscreenshot {again}\n", save.Path, size: null);
        Assert.True(code == 0, output);
        using (var reopened = SKBitmap.Decode(again))
        {
            Assert.Equal((1000, 600), (reopened.Width, reopened.Height));
        }

        File.WriteAllText(Path.Combine(save.Path, "window.json"), "{\"Width\": 99999");
        (code, output) = GameWindowRun.Run($"advance 0.5\nscreenshot {again}\n", save.Path, size: null);
        Assert.True(code == 0, output);
        using (var fallback = SKBitmap.Decode(again))
        {
            Assert.Equal((1280, 720), (fallback.Width, fallback.Height));
        }
    }
}
