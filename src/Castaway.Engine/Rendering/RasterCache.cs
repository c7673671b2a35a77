using System.Buffers.Binary;
using System.Security.Cryptography;
using Castaway.Engine.Content;

namespace Castaway.Engine.Rendering;

/// <summary>
/// Rasterised pictures kept on disk by the SVG's content hash and the pixel size, so the second
/// start does not draw every SVG again. A file is a 16-byte header (magic, version, width,
/// height) and the raw premultiplied RGBA rows. Safe to use from several threads.
/// </summary>
public sealed class RasterCache
{
    private const int Magic = 0x54535243; // "CRST"
    private const int Version = 1;
    private const int HeaderSize = 16;
    private readonly Action<string>? _warn;
    private int _writeFailed;

    public RasterCache(string directory, Action<string>? warn = null)
    {
        Directory = directory;
        _warn = warn;
    }

    public string Directory { get; }

    /// <summary>XDG_CACHE_HOME/castaway/raster, else the user's cache folder.</summary>
    public static string DefaultDirectory()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        string root;
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            root = xdg;
        }
        else if (OperatingSystem.IsWindows())
        {
            root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        }
        else
        {
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
        }

        return Path.Combine(root, "castaway", "raster");
    }

    /// <summary>The pixels of an SVG file at a size: from the cache, or rasterised and stored.</summary>
    public byte[] Load(string svgPath, int width, int height)
    {
        byte[] svgData;
        try
        {
            svgData = File.ReadAllBytes(svgPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentMissingException(svgPath, e.Message);
        }

        var file = Path.Combine(Directory, $"{Convert.ToHexStringLower(SHA256.HashData(svgData))}_{width}x{height}.rgba");
        var cached = TryRead(file, width, height);
        if (cached != null)
        {
            return cached;
        }

        var pixels = SvgRasterizer.Rasterize(svgPath, svgData, width, height);
        TryWrite(file, width, height, pixels);
        return pixels;
    }

    private static byte[]? TryRead(string file, int width, int height)
    {
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read);
            var expected = (long)width * height * 4;
            if (stream.Length != HeaderSize + expected)
            {
                return null;
            }

            Span<byte> header = stackalloc byte[HeaderSize];
            stream.ReadExactly(header);
            if (BinaryPrimitives.ReadInt32LittleEndian(header) != Magic
                || BinaryPrimitives.ReadInt32LittleEndian(header[4..]) != Version
                || BinaryPrimitives.ReadInt32LittleEndian(header[8..]) != width
                || BinaryPrimitives.ReadInt32LittleEndian(header[12..]) != height)
            {
                return null;
            }

            var pixels = new byte[expected];
            stream.ReadExactly(pixels);
            return pixels;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not cached yet (or unreadable): draw it again.
            return null;
        }
    }

    private void TryWrite(string file, int width, int height, byte[] pixels)
    {
        // Written beside the final name and moved into place, so a reader never sees half a file.
        var temporary = file + "." + Environment.ProcessId + "." + Environment.CurrentManagedThreadId + ".tmp";
        try
        {
            System.IO.Directory.CreateDirectory(Directory);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                Span<byte> header = stackalloc byte[HeaderSize];
                BinaryPrimitives.WriteInt32LittleEndian(header, Magic);
                BinaryPrimitives.WriteInt32LittleEndian(header[4..], Version);
                BinaryPrimitives.WriteInt32LittleEndian(header[8..], width);
                BinaryPrimitives.WriteInt32LittleEndian(header[12..], height);
                stream.Write(header);
                stream.Write(pixels);
            }

            File.Move(temporary, file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            if (Interlocked.Exchange(ref _writeFailed, 1) == 0)
            {
                _warn?.Invoke($"picture cache not writable ({Directory}): {e.Message}; pictures are drawn at every start");
            }
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left behind in the cache folder; harmless.
        }
    }
}
