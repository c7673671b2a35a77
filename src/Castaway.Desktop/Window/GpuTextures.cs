using System.Collections.Concurrent;
using Castaway.Engine.Content;
using Castaway.Engine.Core;
using Castaway.Engine.Rendering;
using Microsoft.Xna.Framework.Graphics;

using Texture = Castaway.Engine.Rendering.Texture;

namespace Castaway.Desktop.Window;

/// <summary>
/// The GPU side of the game's pictures: rasterises an SVG (through the disk cache) the first
/// time it is drawn or preloaded, uploads it and frees it when the content store releases it.
/// </summary>
public sealed class GpuTextures : IDisposable
{
    /// <summary>The largest texture side every HiDef device takes.</summary>
    public const int MaxSide = 4096;

    /// <summary>
    /// Pictures are rasterised at a multiple of this part of their own size: a few sizes per
    /// picture on disk, and resizing the window draws them again only when a step is crossed.
    /// </summary>
    public const float ScaleStep = 1f / 8f;

    /// <summary>
    /// Pictures of at most this many pixels (a megapixel: every sprite and interface picture,
    /// the screen-sized ones included) are always rasterised at their own size: they cost little,
    /// and their sprites are the ones animations scale up. Only map-sized pictures are drawn smaller.
    /// </summary>
    public const int FullSizePixels = 1024 * 1024;

    private readonly GraphicsDevice _device;
    private readonly ContentStore _content;
    private readonly EngineLog _log;
    private readonly RasterCache _cache;
    private readonly ConcurrentQueue<Texture2D> _released = new();
    private readonly HashSet<string> _failed = new(StringComparer.Ordinal);
    private readonly List<(Texture Texture, float Scale)> _preloadBatch = new();

    public GpuTextures(GraphicsDevice device, ContentStore content, EngineLog log, RasterCache cache)
    {
        _device = device;
        _content = content;
        _log = log;
        _cache = cache;
        _content.TextureReleased += OnReleased;
    }

    /// <summary>Number of pictures uploaded so far (for the start-up figures).</summary>
    public int UploadCount { get; private set; }

    /// <summary>
    /// The uploaded texture for a draw that shows <paramref name="detail"/> of the picture's own
    /// size (screen pixels per SVG pixel), rasterised now if needed: a picture shown larger than
    /// it was rasterised for (the window grew, a sprite was scaled up) is drawn again sharper.
    /// Null when the picture cannot be drawn (logged once with its file).
    /// </summary>
    public Texture2D? Get(Texture texture, float detail)
    {
        // A clip draws from the picture it was cut from.
        texture = texture.Root;
        texture.LastUsedFrame = _content.Frame;
        var scale = RasterScaleFor(texture, detail);
        if (texture.BackendHandle is Texture2D { IsDisposed: false } ready)
        {
            if (texture.RasterScale >= scale)
            {
                return ready;
            }

            Replace(texture);
        }

        if (_failed.Contains(texture.Path))
        {
            return null;
        }

        var (width, height) = RasterSize(texture, scale);
        try
        {
            var pixels = _cache.Load(_content.FullPath(texture.Path), width, height, out var opaque);
            return Upload(texture, pixels, opaque, scale, width, height);
        }
        catch (ContentMissingException e)
        {
            Fail(texture, e);
            return null;
        }
    }

    /// <summary>
    /// Rasterises pictures before they are first shown (a scene's pictures while it loads behind
    /// the fade), several at a time, and uploads them, each at the detail given (see
    /// <see cref="SceneTextures.CollectDetail"/>). One already uploaded is drawn again when it is
    /// needed sharper, or, with <paramref name="lower"/> (the window got smaller), when it is
    /// sharper than needed.
    /// </summary>
    public void Preload(IReadOnlyDictionary<Texture, float> details, bool lower = false)
    {
        _preloadBatch.Clear();
        foreach (var (texture, detail) in details)
        {
            texture.LastUsedFrame = _content.Frame;
            var scale = RasterScaleFor(texture, detail);
            var uploaded = texture.BackendHandle is Texture2D { IsDisposed: false };
            if (uploaded && (texture.RasterScale == scale || (texture.RasterScale > scale && !lower)))
            {
                continue;
            }

            if (!_failed.Contains(texture.Path))
            {
                _preloadBatch.Add((texture, scale));
            }
        }

        var pixels = new byte[]?[_preloadBatch.Count];
        var opaque = new bool[_preloadBatch.Count];
        var errors = new ContentMissingException?[_preloadBatch.Count];
        Parallel.For(0, _preloadBatch.Count, i =>
        {
            var (texture, scale) = _preloadBatch[i];
            var (width, height) = RasterSize(texture, scale);
            try
            {
                pixels[i] = _cache.Load(_content.FullPath(texture.Path), width, height, out opaque[i]);
            }
            catch (ContentMissingException e)
            {
                errors[i] = e;
            }
        });

        for (var i = 0; i < _preloadBatch.Count; i++)
        {
            var (texture, scale) = _preloadBatch[i];
            if (errors[i] is { } error)
            {
                Fail(texture, error);
                continue;
            }

            Replace(texture);
            var (width, height) = RasterSize(texture, scale);
            Upload(texture, pixels[i]!, opaque[i], scale, width, height);
        }

        _preloadBatch.Clear();
    }

    /// <summary>Frees what the content store released (on the drawing thread, where GL lives).</summary>
    public void DisposeReleased()
    {
        var any = false;
        while (_released.TryDequeue(out var gpu))
        {
            gpu.Dispose();
            any = true;
        }

        if (any)
        {
            FreedMemory.ReturnFreed();
        }
    }

    public void Dispose()
    {
        _content.TextureReleased -= OnReleased;
        DisposeReleased();
        foreach (var texture in _content.Textures)
        {
            if (texture.BackendHandle is Texture2D gpu)
            {
                gpu.Dispose();
                texture.BackendHandle = null;
            }
        }
    }

    /// <summary>
    /// The part of its own size a picture shown at <paramref name="detail"/> is rasterised at: the
    /// next step up, never above the SVG's own size (a large screen shows it as sharp as ever);
    /// a picture of at most <see cref="FullSizePixels"/> always at its own size.
    /// </summary>
    public static float RasterScaleFor(Texture texture, float detail)
    {
        if (!(detail > 0f) || (long)texture.Width * texture.Height <= FullSizePixels)
        {
            return 1f;
        }

        // A hair of tolerance: 0.7500001 from float noise is still the 0.75 step.
        var steps = MathF.Ceiling(detail / ScaleStep - 1e-3f);
        return Math.Clamp(steps * ScaleStep, ScaleStep, 1f);
    }

    /// <summary>The picture's size at a raster scale, scaled down further to fit the device's largest texture.</summary>
    public static (int Width, int Height) RasterSize(Texture texture, float scale)
    {
        var width = Math.Max(1, (int)MathF.Ceiling(texture.Width * scale - 1e-3f));
        var height = Math.Max(1, (int)MathF.Ceiling(texture.Height * scale - 1e-3f));
        var largest = Math.Max(width, height);
        if (largest <= MaxSide)
        {
            return (width, height);
        }

        var shrink = (double)MaxSide / largest;
        return (Math.Max(1, (int)(width * shrink)), Math.Max(1, (int)(height * shrink)));
    }

    private Texture2D Upload(Texture texture, byte[] pixels, bool opaque, float scale, int width, int height)
    {
        var gpu = new Texture2D(_device, width, height, mipmap: false, SurfaceFormat.Color);
        gpu.SetData(pixels);
        texture.BackendHandle = gpu;
        texture.Opaque = opaque;
        texture.RasterScale = scale;
        UploadCount++;
        return gpu;
    }

    /// <summary>
    /// Lets go of the picture's texture before it is uploaded again at another size: freed with
    /// the next frame, as this frame's sprite batch may still draw from it.
    /// </summary>
    private void Replace(Texture texture)
    {
        if (texture.BackendHandle is Texture2D old)
        {
            _released.Enqueue(old);
            texture.BackendHandle = null;
            texture.RasterScale = 0f;
        }
    }

    private void Fail(Texture texture, ContentMissingException error)
    {
        _failed.Add(texture.Path);
        _log.Error("picture not drawn: " + error.Message);
    }

    private void OnReleased(Texture texture)
    {
        if (texture.BackendHandle is Texture2D gpu)
        {
            _released.Enqueue(gpu);
        }
    }
}
