using System.Collections.Concurrent;
using System.Text.Json;
using Castaway.EndToEnd.Tests.Headless;
using SkiaSharp;

namespace Castaway.EndToEnd.Tests.Window;

/// <summary>
/// The real window on a display without a window manager, as the X server has it: it opens
/// where and as large as it was closed, full screen (what F11 switches) covers the whole desktop
/// and is drawn whole, leaving it puts the window back where it was, a script's screen step
/// resizes it, and what is remembered is where it really was. A broken memory is ignored.
/// </summary>
public sealed class WindowPlacementTests
{
    private const string Placement = "window.json";

    [Fact]
    public void TheWindowOpensAsItWasClosedAndFullScreenCoversTheDesktopWhole()
    {
        using var save = new TempDir();
        var shots = GameWindowRun.ScreenshotFolder();
        string shot(string name) => Path.Combine(shots, "window-" + name + ".png");
        File.WriteAllText(Path.Combine(save.Path, Placement), """{"Width":900,"Height":500,"X":50,"Y":40,"FullScreen":false}""");

        // Each wait is a moment when the test asks the X server where the window is.
        var (code, output, seen) = RunWatchingTheWindow($"""
            advance 0.5
            screenshot {shot("remembered")}
            # the frame the screenshot asked for was drawn before any other ran
            frame 16
            wait 0.61
            fullscreen on
            screenshot {shot("full")}
            wait 0.62
            fullscreen off
            screenshot {shot("back")}
            wait 0.63
            screen 800 450
            screenshot {shot("resized")}
            wait 0.64
            """, save.Path);
        Assert.True(code == 0, output);
        Assert.Equal((50, 40, 900, 500), seen["0.61"]);
        Assert.Equal((0, 0, 1280, 720), seen["0.62"]);
        Assert.Equal((50, 40, 900, 500), seen["0.63"]);
        Assert.Equal((800, 450), (seen["0.64"].Width, seen["0.64"].Height));
        AssertSize(shot("remembered"), 900, 500);
        AssertSize(shot("back"), 900, 500);
        AssertSize(shot("resized"), 800, 450);

        // Closed at its last size, where it really was.
        var remembered = ReadPlacement(save.Path);
        Assert.Equal((800, 450, seen["0.64"].X, seen["0.64"].Y, false), remembered);

        // Closed in full screen, it opens so: the windowed size and place are kept for leaving it.
        File.WriteAllText(Path.Combine(save.Path, Placement), """{"Width":900,"Height":500,"X":50,"Y":40,"FullScreen":true}""");
        (code, output, seen) = RunWatchingTheWindow($"advance 0.5\nscreenshot {shot("opened-full")}\nwait 0.61\n", save.Path);
        Assert.True(code == 0, output);
        Assert.Equal((0, 0, 1280, 720), seen["0.61"]);
        Assert.Equal((900, 500, 50, 40, true), ReadPlacement(save.Path));

        // A broken memory opens the default window, whose picture the full screen ones must show.
        File.WriteAllText(Path.Combine(save.Path, Placement), "{\"Width\": 99999");
        (code, output, _) = RunWatchingTheWindow($"advance 0.5\nscreenshot {shot("default")}\n", save.Path);
        Assert.True(code == 0, output);
        AssertSize(shot("default"), 1280, 720);
        foreach (var full in new[] { "full", "opened-full" })
        {
            AssertLooksLike(shot("default"), shot(full));
        }
    }

    private static (int ExitCode, string Output, ConcurrentDictionary<string, (int X, int Y, int Width, int Height)> Seen) RunWatchingTheWindow(string script, string saveDir)
    {
        var seen = new ConcurrentDictionary<string, (int X, int Y, int Width, int Height)>();
        var (code, output) = GameWindowRun.Run(script, saveDir, size: null, onLine: (line, display) =>
        {
            var at = line.IndexOf(": wait ", StringComparison.Ordinal);
            if (at < 0)
            {
                return;
            }

            // Called on the reading thread: a window not found is noted, not thrown.
            using var x = new XFocus(display);
            var window = x.FindWindow("Castaway");
            seen[line[(at + ": wait ".Length)..]] = window == IntPtr.Zero ? (-1, -1, 0, 0) : x.Bounds(window);
        });
        return (code, output, seen);
    }

    private static (int Width, int Height, int X, int Y, bool FullScreen) ReadPlacement(string saveDir)
    {
        var placement = JsonDocument.Parse(File.ReadAllText(Path.Combine(saveDir, Placement))).RootElement;
        return (placement.GetProperty("Width").GetInt32(), placement.GetProperty("Height").GetInt32(),
            placement.GetProperty("X").GetInt32(), placement.GetProperty("Y").GetInt32(), placement.GetProperty("FullScreen").GetBoolean());
    }

    private static void AssertSize(string file, int width, int height)
    {
        using var picture = SKBitmap.Decode(file);
        Assert.Equal((width, height), (picture.Width, picture.Height));
    }

    /// <summary>
    /// The same picture, block by block (the title's water and sun move a little between the
    /// two): a screen drawn only where the old window was is black or stale elsewhere.
    /// </summary>
    private static void AssertLooksLike(string expectedFile, string actualFile)
    {
        using var expected = SKBitmap.Decode(expectedFile);
        using var actual = SKBitmap.Decode(actualFile);
        Assert.Equal((expected.Width, expected.Height), (actual.Width, actual.Height));
        const int Block = 80;
        var unlike = new List<string>();
        for (var y = 0; y < expected.Height; y += Block)
        {
            for (var x = 0; x < expected.Width; x += Block)
            {
                var (er, eg, eb) = Mean(expected, x, y, Block);
                var (ar, ag, ab) = Mean(actual, x, y, Block);
                if (Math.Abs(er - ar) > 24 || Math.Abs(eg - ag) > 24 || Math.Abs(eb - ab) > 24)
                {
                    unlike.Add($"({x}, {y})");
                }
            }
        }

        Assert.True(unlike.Count <= 4, $"{actualFile} differs from {expectedFile} in the blocks at {string.Join(", ", unlike)}");
    }

    private static (double R, double G, double B) Mean(SKBitmap picture, int x0, int y0, int size)
    {
        double r = 0, g = 0, b = 0;
        var count = 0;
        for (var y = y0; y < Math.Min(y0 + size, picture.Height); y += 2)
        {
            for (var x = x0; x < Math.Min(x0 + size, picture.Width); x += 2)
            {
                var colour = picture.GetPixel(x, y);
                r += colour.Red;
                g += colour.Green;
                b += colour.Blue;
                count++;
            }
        }

        return (r / count, g / count, b / count);
    }
}
