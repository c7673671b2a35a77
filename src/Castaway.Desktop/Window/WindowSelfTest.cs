/*
 * Draws a known scene in a real window and leaves two pictures of it on disk. Run reads the
 * arguments, writes small SVG files into a temporary folder, has BuildScene compose them in an
 * engine host, then runs the window with a driver that holds the output paths. Scene and Probes
 * share one 1280x720 design space with y up, so moving something in BuildScene means moving its
 * probe too. The exit code rests on both files existing; Run itself compares no pixel with Probes.
 */
using System.Globalization;
using Castaway.Engine.Content;
using Castaway.Engine.Core;
using Castaway.Engine.Rendering;
using Castaway.Engine.UI;
using Microsoft.Xna.Framework;

namespace Castaway.Desktop.Window;

/// <summary>
/// A small scene drawn in the real window and screenshotted, for the end-to-end check of the
/// renderer: letterboxed camera, sprites (order, height sorting, mirroring), a plain image, a
/// sliced frame, a gauge, a Japanese text, then the overlay over everything.
/// Usage: castaway --window-selftest OUT.png [--size WIDTHxHEIGHT] [--frames N].
/// Writes OUT.png and OUT-overlay.png and prints the draw figures and the quit notices received.
/// </summary>
public static class WindowSelfTest
{
    public const float DesignWidth = 1280f;
    public const float DesignHeight = 720f;
    public const string TextValue = "テスト";
    public const string QuitNoticesLine = "application quit notices: ";

    public static readonly Color Sky = new(70, 150, 220);
    /// <summary>The overlay, half transparent as in the middle of a fade.</summary>
    public static readonly Color Overlay = new(255, 0, 0, 128);
    public static readonly Color Orange = new(224, 160, 48);
    public static readonly Color Red = new(200, 40, 40);
    public static readonly Color Blue = new(40, 60, 200);
    public static readonly Color Green = new(40, 170, 60);
    public static readonly Color Purple = new(140, 50, 160);
    public static readonly Color Teal = new(30, 150, 150);
    public static readonly Color Yellow = new(240, 220, 40);
    public static readonly Color Panel = new(30, 30, 60);
    public static readonly Color FrameEdge = new(90, 58, 26);
    public static readonly Color FrameInside = new(240, 224, 192);

    /// <summary>Where the Japanese text is drawn (design pixels, y up).</summary>
    public static readonly RectF TextRect = new(900, 140, 340, 100);

    /// <summary>
    /// Points in design pixels with the colour expected there. Static fields are set in textual
    /// order, so this list must stay below the colours, or it would copy them while they are still
    /// unset. Several points lie where two pictures overlap or where a wrong fill would show
    /// another colour.
    /// </summary>
    public static readonly IReadOnlyList<SelfTestProbe> Probes = new SelfTestProbe[]
    {
        new("camera background", new Vector2(20, 700), Sky),
        new("sprite", new Vector2(240, 460), Orange),
        new("mirrored sprite: its right half now on the left", new Vector2(415, 460), Blue),
        new("mirrored sprite: its left half now on the right", new Vector2(465, 460), Red),
        new("higher sorting order in front", new Vector2(665, 460), Purple),
        new("sorted by height: the lower one in front", new Vector2(860, 470), Yellow),
        new("plain colour image", new Vector2(140, 90), Panel),
        new("sliced frame: the border keeps its width", new Vector2(446, 140), FrameEdge),
        new("sliced frame: the inside is stretched", new Vector2(480, 140), FrameInside),
        new("horizontal gauge: filled part", new Vector2(950, 80), Orange),
        new("horizontal gauge: empty part", new Vector2(1050, 80), Sky),
    };

    /// <summary>
    /// Returns 2 for missing arguments or an unknown option, 0 when both pictures exist after the
    /// window has closed, and 1 otherwise. A malformed number throws from int.Parse, before the
    /// temporary folder is made.
    /// </summary>
    public static int Run(IReadOnlyList<string> args)
    {
        if (args.Count == 0)
        {
            Console.Error.WriteLine("usage: --window-selftest OUT.png [--size WIDTHxHEIGHT] [--frames N]");
            return 2;
        }

        // The full path gives OverlayPath a folder part to work with, even when the argument is a
        // bare file name.
        var scenePng = Path.GetFullPath(args[0]);
        var overlayPng = OverlayPath(scenePng);
        var width = 1280;
        // 900 rather than 720 makes the default window taller than the design aspect, so the
        // letterbox bars appear without any option.
        var height = 900;
        var frames = 60;
        // Options are read as name and value pairs after the path; a last name with no value after
        // it ends the loop unread.
        for (var i = 1; i + 1 < args.Count; i += 2)
        {
            switch (args[i])
            {
                case "--size":
                    var parts = args[i + 1].Split('x');
                    width = int.Parse(parts[0], CultureInfo.InvariantCulture);
                    height = int.Parse(parts[1], CultureInfo.InvariantCulture);
                    break;
                case "--frames":
                    frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
                    break;
                default:
                    Console.Error.WriteLine("unknown self-test option: " + args[i]);
                    return 2;
            }
        }

        var work = Directory.CreateTempSubdirectory("castaway-selftest-");
        try
        {
            // The pictures must be on disk before BuildScene, which loads them by name from the
            // store rooted in this folder.
            WritePictures(work.FullName);
            var host = new EngineHost(new ContentStore(work.FullName), new NoSaveStore(), new NoSaveStore(), seed: 1);
            // The size is set before BuildScene because the camera's viewport is computed there
            // from the host's screen.
            host.ScreenWidth = width;
            host.ScreenHeight = height;
            var overlay = BuildScene(host);
            var quitNotices = host.Scenes.ActiveScene.CreateObject("Quit notices").AddComponent<QuitNoticeCounter>();
            var driver = new SelfTestDriver(frames, scenePng, overlayPng, overlay);
            var options = new WindowOptions
            {
                Width = width,
                Height = height,
                Fps = 60,
                UserInput = false,
                RasterCacheDirectory = Path.Combine(work.FullName, "cache"),
            };
            // The using declaration disposes the window on leaving the try block, hence before the
            // finally block deletes the folder it worked from.
            using var window = new DesktopWindow(host, driver, options);
            window.Run();
            Console.WriteLine("window self-test: " + window.Statistics);
            Console.WriteLine(QuitNoticesLine + quitNotices.Quits);
            return File.Exists(scenePng) && File.Exists(overlayPng) ? 0 : 1;
        }
        finally
        {
            work.Delete(recursive: true);
        }
    }

    /// <summary>OUT.png → OUT-overlay.png, beside it.</summary>
    public static string OverlayPath(string scenePng) =>
        Path.Combine(Path.GetDirectoryName(scenePng)!, Path.GetFileNameWithoutExtension(scenePng) + "-overlay.png");

    /// <summary>The camera viewport that keeps the design aspect on this screen, bars split evenly.</summary>
    public static RectF Letterbox(int screenWidth, int screenHeight)
    {
        var target = DesignHeight / DesignWidth;
        var current = screenHeight / (float)screenWidth;
        // The axis that is too long is shrunk by the ratio of the two aspects. For 1280x900,
        // target is 0.5625 and current 0.703, a ratio of 0.8: the viewport starts at y 0.1 with
        // height 0.8. For 1600x720, current is 0.45 and the same 0.8 applies to the width instead.
        return target > current
            ? new RectF((1f - current / target) / 2f, 0f, current / target, 1f)
            : new RectF(0f, (1f - target / current) / 2f, 1f, target / current);
    }

    /// <summary>
    /// Each part exercises one feature that Probes has a point for, save the text and the overlay.
    /// The overlay is returned because the driver needs it.
    /// </summary>
    private static ScreenOverlay BuildScene(EngineHost host)
    {
        var scene = host.Scenes.ActiveScene;
        var cameraObject = scene.CreateObject("Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        // Half the design height at 100 design pixels per world unit, 3.6 units; AddSprite divides
        // by the same 100.
        camera.OrthographicSize = DesignHeight / 200f;
        camera.BackgroundColor = Sky;
        camera.Viewport = Letterbox(host.ScreenWidth, host.ScreenHeight);

        var content = host.Content;
        AddSprite(scene, content, "block.svg", new Vector2(240, 460));
        // The file has red on the left and blue on the right, so the probes at x 415 and 465
        // expect them exchanged.
        AddSprite(scene, content, "flag.svg", new Vector2(440, 460)).FlipX = true;
        // Purple is created before green but has the higher order, so creation order alone would
        // not put it in front at x 665, where the two overlap.
        AddSprite(scene, content, "purple.svg", new Vector2(690, 460)).SortingOrder = 2;
        AddSprite(scene, content, "green.svg", new Vector2(640, 460)).SortingOrder = 1;
        var lower = AddSprite(scene, content, "yellow.svg", new Vector2(870, 460));
        var higher = AddSprite(scene, content, "teal.svg", new Vector2(840, 490));
        // Both sprites need the flag. Yellow was created first and stands lower, at 460 against
        // 490, so its being in front must come from height and not from creation order.
        lower.SortByY = true;
        higher.SortByY = true;

        var canvasObject = scene.CreateObject("Canvas");
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderCamera = camera;
        canvasObject.AddComponent<RectTransform>().Stretch();

        var panel = AddImage(canvasObject, "Panel", new RectF(40, 40, 200, 100));
        panel.Color = Panel;

        var frame = AddImage(canvasObject, "Frame", new RectF(440, 40, 400, 200));
        frame.Sprite = content.LoadSprite("frame.svg");
        frame.Fill = ImageFill.Sliced;
        // Matches the 16 pixel edge drawn in frame.svg. Stretched whole, that edge would be 100
        // wide in a frame 400 wide, and the inside probe, 40 in from the left, would hit the edge
        // colour.
        frame.SliceBorder = 16;

        var gauge = AddImage(canvasObject, "Gauge", new RectF(900, 60, 200, 40));
        gauge.Sprite = content.LoadSprite("block.svg");
        gauge.Fill = ImageFill.Horizontal;
        // Half of 200 from x 900 fills up to 1000, between the probes at 950 and 1050; past it the
        // sky shows through.
        gauge.FillAmount = 0.5f;

        var textObject = scene.CreateObject("Label", canvasObject);
        Place(textObject.AddComponent<RectTransform>(), TextRect);
        var text = textObject.AddComponent<Text>();
        text.Value = TextValue;
        text.FontSize = 64;
        text.Outline = true;

        var fader = scene.CreateObject("Fade");
        var overlay = fader.AddComponent<ScreenOverlay>();
        overlay.Color = Overlay;
        return overlay;
    }

    private static SpriteRenderer AddSprite(Scene scene, ContentStore content, string picture, Vector2 design)
    {
        var go = scene.CreateObject(Path.GetFileNameWithoutExtension(picture));
        // Moves the origin from the design's lower left corner to its centre and turns pixels into
        // units: (240, 460) becomes (-4, 1).
        go.Position = new Vector3((design.X - DesignWidth / 2f) / 100f, (design.Y - DesignHeight / 2f) / 100f, 0);
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.Sprite = content.LoadSprite(picture);
        return renderer;
    }

    private static Image AddImage(GameObject canvas, string name, RectF design)
    {
        var go = canvas.Scene.CreateObject(name, canvas);
        Place(go.AddComponent<RectTransform>(), design);
        return go.AddComponent<Image>();
    }

    /// <summary>
    /// Zero for both anchor and pivot makes the rectangle's X and Y its lower left corner, measured
    /// from the canvas's own.
    /// </summary>
    private static void Place(RectTransform rect, RectF design) =>
        rect.Place(Vector2.Zero, new Vector2(design.X, design.Y), new Vector2(design.Width, design.Height), Vector2.Zero);

    private static void WritePictures(string folder)
    {
        WriteSquare(folder, "block.svg", Orange);
        WriteSquare(folder, "purple.svg", Purple);
        WriteSquare(folder, "green.svg", Green);
        WriteSquare(folder, "yellow.svg", Yellow);
        WriteSquare(folder, "teal.svg", Teal);
        File.WriteAllText(Path.Combine(folder, "flag.svg"),
            $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"100\" height=\"100\"><rect width=\"50\" height=\"100\" fill=\"{Hex(Red)}\"/><rect x=\"50\" width=\"50\" height=\"100\" fill=\"{Hex(Blue)}\"/></svg>");
        File.WriteAllText(Path.Combine(folder, "frame.svg"),
            $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"64\" height=\"64\"><rect width=\"64\" height=\"64\" fill=\"{Hex(FrameEdge)}\"/><rect x=\"16\" y=\"16\" width=\"32\" height=\"32\" fill=\"{Hex(FrameInside)}\"/></svg>");
    }

    private static void WriteSquare(string folder, string name, Color color) =>
        File.WriteAllText(Path.Combine(folder, name),
            $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"100\" height=\"100\"><rect width=\"100\" height=\"100\" fill=\"{Hex(color)}\"/></svg>");

    /// <summary>
    /// Alpha is dropped, so only opaque colours come through unchanged. Orange (224, 160, 48) gives
    /// #E0A030.
    /// </summary>
    private static string Hex(Color color) => $"#{color.R:X2}{color.G:X2}{color.B:X2}";
}
