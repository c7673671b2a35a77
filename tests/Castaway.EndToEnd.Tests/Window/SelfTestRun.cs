/*
 * The constructor does all the work: it starts the self-test under its own Xvfb display, waits for
 * the process to end and loads whatever pictures it left. Tests then read the exit code, output
 * and bitmaps from the properties, and Dispose releases the bitmaps and deletes the folder.
 */
using System.Diagnostics;
using Castaway.Desktop.Window;
using SkiaSharp;

namespace Castaway.EndToEnd.Tests.Window;

/// <summary>
/// Runs the game's window self-test once in its own process (a process holds one MonoGame game)
/// on a 1280×900 window, and keeps both screenshots.
/// </summary>
public sealed class SelfTestRun : IDisposable
{
    public const int Width = 1280;
    public const int Height = 900;
    private readonly string _folder;

    public SelfTestRun()
    {
        _folder = Directory.CreateTempSubdirectory("castaway-window-test-").FullName;
        using var display = new XvfbDisplay();
        var scenePng = Path.Combine(_folder, "scene.png");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var argument in new[] { Path.Combine(AppContext.BaseDirectory, "castaway.dll"), "--window-selftest", scenePng, "--size", $"{Width}x{Height}" })
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment["DISPLAY"] = display.Name;
        // The cache goes into the temporary folder, so Dispose removes it with the rest.
        start.Environment["XDG_CACHE_HOME"] = Path.Combine(_folder, "cache");
        using var process = Process.Start(start)!;
        // Both streams are drained while the process runs; a full pipe would otherwise block the
        // game and the wait would run to its limit.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            process.Kill(entireProcessTree: true);
        }

        process.WaitForExit();
        ExitCode = process.ExitCode;
        // The error text follows all of the standard output, so the order between the two streams
        // is lost.
        Output = output.GetAwaiter().GetResult() + errors.GetAwaiter().GetResult();
        // A missing picture becomes null instead of throwing here, so the exit code and output
        // stay available to explain it.
        Scene = File.Exists(scenePng) ? SKBitmap.Decode(scenePng) : null;
        var overlayPng = WindowSelfTest.OverlayPath(scenePng);
        Overlay = File.Exists(overlayPng) ? SKBitmap.Decode(overlayPng) : null;
    }

    public int ExitCode { get; }

    /// <summary>What the game printed: the draw figures, or why it failed.</summary>
    public string Output { get; }

    public SKBitmap? Scene { get; }

    public SKBitmap? Overlay { get; }

    /// <summary>
    /// Fails the calling test with the game's own output, where a bare null would say nothing of
    /// the cause.
    /// </summary>
    public SKBitmap RequireScene() => Scene ?? throw new Xunit.Sdk.XunitException($"no screenshot (exit code {ExitCode}):\n{Output}");

    public SKBitmap RequireOverlay() => Overlay ?? throw new Xunit.Sdk.XunitException($"no overlay screenshot (exit code {ExitCode}):\n{Output}");

    public void Dispose()
    {
        Scene?.Dispose();
        Overlay?.Dispose();
        Directory.Delete(_folder, recursive: true);
    }
}
