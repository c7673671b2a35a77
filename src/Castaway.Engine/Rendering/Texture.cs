namespace Castaway.Engine.Rendering;

/// <summary>
/// A picture known by its content path. Its size comes from the SVG, so headless runs know it
/// without a GPU; the window's renderer attaches the rasterised texture lazily. A clip is a
/// rectangle of another picture's pixels, drawn from that picture's own GPU texture.
/// </summary>
public sealed class Texture
{
    public Texture(string path, int width, int height)
    {
        Path = path;
        Width = width;
        Height = height;
    }

    private Texture(Texture source, int x, int y, int width, int height)
        : this(source.Path, width, height)
    {
        Source = source;
        ClipX = x;
        ClipY = y;
    }

    public string Path { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The picture a clip was cut from; null for a whole picture.</summary>
    public Texture? Source { get; }

    /// <summary>The clip's left edge in the source's pixels.</summary>
    public int ClipX { get; }

    /// <summary>The clip's bottom edge in the source's pixels, counted up from the source's bottom.</summary>
    public int ClipY { get; }

    /// <summary>The whole picture that holds the pixels: the source of a clip, else itself.</summary>
    public Texture Root => Source?.Root ?? this;

    /// <summary>The renderer's own texture object; null until first drawn, and always null headless.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>
    /// The part of its own size the renderer rasterised it at (set when it uploads it): pictures
    /// are drawn no sharper than the screen shows them, so a large map at 720p takes about half
    /// the pixels of the SVG.
    /// </summary>
    public float RasterScale { get; set; }

    /// <summary>
    /// Every pixel of the rasterised picture is fully opaque (set by the renderer when it uploads
    /// it): drawn without blending it gives the same pixels, and nothing under it shows through.
    /// </summary>
    public bool Opaque { get; set; }

    /// <summary>Frame on which it was last drawn or referenced by a loaded scene (for releasing unused ones).</summary>
    public long LastUsedFrame { get; set; }

    /// <summary>
    /// The pixels in the rectangle at (<paramref name="x"/>, <paramref name="y"/>) from the bottom-left
    /// corner, of the given size, as a texture of their own; the rectangle is kept inside the picture.
    /// </summary>
    public Texture Clip(int x, int y, int width, int height)
    {
        var root = Root;
        var left = Math.Clamp(x + ClipX, 0, root.Width);
        var bottom = Math.Clamp(y + ClipY, 0, root.Height);
        var right = Math.Clamp(x + ClipX + width, left, Math.Min(root.Width, ClipX + Width));
        var top = Math.Clamp(y + ClipY + height, bottom, Math.Min(root.Height, ClipY + Height));
        return new Texture(root, left, bottom, right - left, top - bottom);
    }

    public override string ToString() => Source == null ? $"{Path} ({Width}x{Height})" : $"{Path} [{ClipX},{ClipY} {Width}x{Height}]";
}
