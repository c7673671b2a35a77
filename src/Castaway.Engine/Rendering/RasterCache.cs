using System.Buffers.Binary;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using Castaway.Engine.Content;

namespace Castaway.Engine.Rendering;

/// <summary>
/// Rasterised pictures kept on disk by the SVG's content hash, the pixel size and the format's
/// version, so the second start does not draw every SVG again. A file is a 20-byte header (magic,
/// version, width, height, flags: 1 when every pixel is opaque) and the raw premultiplied RGBA
/// rows. Safe to use from several threads.
/// </summary>
public sealed class RasterCache
{
    private const int Magic = 0x54535243; // "CRST"
    private const int Version = 2;
    private const int HeaderSize = 20;
    private const int OpaqueFlag = 1;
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
    public byte[] Load(string svgPath, int width, int height) => Load(svgPath, width, height, out _);

    /// <summary>
    /// The pixels of an SVG file at a size, and whether every one is opaque (found once, when it
    /// is rasterised, and kept with the pixels).
    /// </summary>
    public byte[] Load(string svgPath, int width, int height, out bool opaque)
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

        // The format's version is in the name too: builds that write different ones keep their own files.
        var file = Path.Combine(Directory, $"{Convert.ToHexStringLower(SHA256.HashData(svgData))}_{width}x{height}.v{Version}.rgba");
        var cached = TryRead(file, width, height, out opaque);
        if (cached != null)
        {
            return cached;
        }

        var pixels = SvgRasterizer.Rasterize(svgPath, svgData, width, height);
        opaque = IsOpaque(pixels);
        TryWrite(file, width, height, opaque, pixels);
        return pixels;
    }

    /// <summary>Whether every alpha byte of the RGBA pixels is 255 (a map's background usually is).</summary>
    public static bool IsOpaque(ReadOnlySpan<byte> rgba)
    {
        var i = 0;
        if (BitConverter.IsLittleEndian)
        {
            // Little-endian RGBA: the alpha is each pixel's top byte.
            var words = MemoryMarshal.Cast<byte, uint>(rgba[..(rgba.Length / 4 * 4)]);
            var alpha = new Vector<uint>(0xFF000000u);
            for (; i + Vector<uint>.Count <= words.Length; i += Vector<uint>.Count)
            {
                if ((new Vector<uint>(words[i..]) & alpha) != alpha)
                {
                    return false;
                }
            }
        }

        for (var b = i * 4 + 3; b < rgba.Length; b += 4)
        {
            if (rgba[b] != 255)
            {
                return false;
            }
        }

        return true;
    }

    private static byte[]? TryRead(string file, int width, int height, out bool opaque)
    {
        opaque = false;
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

            // Every byte is read over at once: zeroing tens of megabytes first would be wasted.
            var pixels = GC.AllocateUninitializedArray<byte>((int)expected);
            stream.ReadExactly(pixels);
            opaque = (BinaryPrimitives.ReadInt32LittleEndian(header[16..]) & OpaqueFlag) != 0;
            return pixels;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not cached yet (or unreadable): draw it again.
            return null;
        }
    }

    private void TryWrite(string file, int width, int height, bool opaque, byte[] pixels)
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
                BinaryPrimitives.WriteInt32LittleEndian(header[16..], opaque ? OpaqueFlag : 0);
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
