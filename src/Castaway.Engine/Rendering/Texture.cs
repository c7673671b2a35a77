namespace Castaway.Engine.Rendering;

/// <summary>
/// A picture known by its content path. Its size comes from the SVG, so headless runs know it
/// without a GPU; the window's renderer attaches the rasterised texture lazily.
/// </summary>
public sealed class Texture
{
    public Texture(string path, int width, int height)
    {
        Path = path;
        Width = width;
        Height = height;
    }

    public string Path { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The renderer's own texture object; null until first drawn, and always null headless.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>
    /// Every pixel of the rasterised picture is fully opaque (set by the renderer when it uploads
    /// it): drawn without blending it gives the same pixels, and nothing under it shows through.
    /// </summary>
    public bool Opaque { get; set; }

    /// <summary>Frame on which it was last drawn or referenced by a loaded scene (for releasing unused ones).</summary>
    public long LastUsedFrame { get; set; }

    public override string ToString() => $"{Path} ({Width}x{Height})";
}
