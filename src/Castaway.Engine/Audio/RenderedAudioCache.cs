using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Castaway.Engine.Audio;

/// <summary>
/// Rendered sound kept on disk between runs as 16-bit stereo PCM, one file per content key,
/// so a clip is synthesised once per machine; the clip then plays straight from its file. A file
/// is an 8-byte header (magic, sample count) and the little-endian samples. A file that cannot be
/// read or written only costs a new render.
/// </summary>
internal static class RenderedAudioCache
{
    private const int Magic = 0x4D435043; // "CPCM"
    private const int HeaderSize = 8;

    /// <summary>Whether a whole, valid file of that key is there.</summary>
    public static bool Exists(string? directory, string key)
    {
        using var clip = OpenHandle(directory, key, out _);
        return clip != null;
    }

    /// <summary>The clip playing from its cached file, or null when there is none (or it is broken).</summary>
    public static AudioClip? TryOpen(string? directory, string key, string name)
    {
        var handle = OpenHandle(directory, key, out var samples);
        return handle == null ? null : AudioClip.FromFile(name, handle, HeaderSize, samples / 2);
    }

    /// <summary>Writes the samples under the key; false when the folder cannot take them.</summary>
    public static bool Store(string? directory, string key, short[] samples)
    {
        if (directory == null)
        {
            return false;
        }

        var path = PathOf(directory, key);
        var temporary = path + "." + Environment.ProcessId + "." + Environment.CurrentManagedThreadId + ".tmp";
        try
        {
            Directory.CreateDirectory(directory);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                Span<byte> header = stackalloc byte[HeaderSize];
                BinaryPrimitives.WriteInt32LittleEndian(header, Magic);
                BinaryPrimitives.WriteInt32LittleEndian(header[4..], samples.Length);
                stream.Write(header);
                if (BitConverter.IsLittleEndian)
                {
                    stream.Write(MemoryMarshal.AsBytes(samples.AsSpan()));
                }
                else
                {
                    var value = new byte[2];
                    foreach (var sample in samples)
                    {
                        BinaryPrimitives.WriteInt16LittleEndian(value, sample);
                        stream.Write(value);
                    }
                }
            }

            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temporary);
            return false;
        }
    }

    /// <summary>$XDG_CACHE_HOME/castaway/audio, or ~/.cache/castaway/audio.</summary>
    public static string DefaultDirectory()
    {
        var root = Environment.GetEnvironmentVariable("XDG_CACHE_HOME");
        if (string.IsNullOrEmpty(root))
        {
            root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".cache");
        }

        return Path.Combine(root, "castaway", "audio");
    }

    private static Microsoft.Win32.SafeHandles.SafeFileHandle? OpenHandle(string? directory, string key, out int samples)
    {
        samples = 0;
        if (directory == null)
        {
            return null;
        }

        Microsoft.Win32.SafeHandles.SafeFileHandle? handle = null;
        try
        {
            handle = File.OpenHandle(PathOf(directory, key), FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete);
            Span<byte> header = stackalloc byte[HeaderSize];
            int count;
            if (RandomAccess.Read(handle, header, 0) != HeaderSize
                || BinaryPrimitives.ReadInt32LittleEndian(header) != Magic
                || (count = BinaryPrimitives.ReadInt32LittleEndian(header[4..])) < 0
                || count % 2 != 0
                || RandomAccess.GetLength(handle) != HeaderSize + count * 2L)
            {
                handle.Dispose();
                return null;
            }

            samples = count;
            return handle;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not rendered yet, or unreadable: render it again.
            handle?.Dispose();
            return null;
        }
    }

    private static string PathOf(string directory, string key) => Path.Combine(directory, key + ".pcm");

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left behind in the cache folder; harmless.
        }
    }
}
