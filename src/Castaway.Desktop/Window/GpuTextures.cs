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

    private readonly GraphicsDevice _device;
    private readonly ContentStore _content;
    private readonly EngineLog _log;
    private readonly RasterCache _cache;
    private readonly ConcurrentQueue<Texture2D> _released = new();
    private readonly HashSet<string> _failed = new(StringComparer.Ordinal);
    private readonly List<Texture> _preloadBatch = new();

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
    /// The uploaded texture, rasterised now if needed; null when the picture cannot be drawn
    /// (logged once with its file).
    /// </summary>
    public Texture2D? Get(Texture texture)
    {
        // A clip draws from the picture it was cut from.
        texture = texture.Root;
        texture.LastUsedFrame = _content.Frame;
        if (texture.BackendHandle is Texture2D { IsDisposed: false } ready)
        {
            return ready;
        }

        if (_failed.Contains(texture.Path))
        {
            return null;
        }

        var (width, height) = RasterSize(texture);
        try
        {
            var pixels = _cache.Load(_content.FullPath(texture.Path), width, height, out var opaque);
            return Upload(texture, pixels, opaque, width, height);
        }
        catch (ContentMissingException e)
        {
            Fail(texture, e);
            return null;
        }
    }

    /// <summary>
    /// Rasterises pictures before they are first shown (a scene's pictures while it loads behind
    /// the fade), several at a time, and uploads them.
    /// </summary>
    public void Preload(IEnumerable<Texture> textures)
    {
        _preloadBatch.Clear();
        foreach (var texture in textures)
        {
            texture.LastUsedFrame = _content.Frame;
            if (texture.BackendHandle is not Texture2D { IsDisposed: false } && !_failed.Contains(texture.Path) && !_preloadBatch.Contains(texture))
            {
                _preloadBatch.Add(texture);
            }
        }

        var pixels = new byte[]?[_preloadBatch.Count];
        var opaque = new bool[_preloadBatch.Count];
        var errors = new ContentMissingException?[_preloadBatch.Count];
        Parallel.For(0, _preloadBatch.Count, i =>
        {
            var texture = _preloadBatch[i];
            var (width, height) = RasterSize(texture);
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
            var texture = _preloadBatch[i];
            if (errors[i] is { } error)
            {
                Fail(texture, error);
                continue;
            }

            var (width, height) = RasterSize(texture);
            Upload(texture, pixels[i]!, opaque[i], width, height);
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

    /// <summary>The picture's own size, scaled down to fit the device's largest texture.</summary>
    public static (int Width, int Height) RasterSize(Texture texture)
    {
        var largest = Math.Max(texture.Width, texture.Height);
        if (largest <= MaxSide)
        {
            return (texture.Width, texture.Height);
        }

        var shrink = (double)MaxSide / largest;
        return (Math.Max(1, (int)(texture.Width * shrink)), Math.Max(1, (int)(texture.Height * shrink)));
    }

    private Texture2D Upload(Texture texture, byte[] pixels, bool opaque, int width, int height)
    {
        var gpu = new Texture2D(_device, width, height, mipmap: false, SurfaceFormat.Color);
        gpu.SetData(pixels);
        texture.BackendHandle = gpu;
        texture.Opaque = opaque;
        UploadCount++;
        return gpu;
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
