namespace Castaway.Engine.Audio;

/// <summary>
/// Rendered sound kept on disk between runs as 16-bit stereo PCM, one file per content key,
/// so a clip is synthesised once per machine. A file that cannot be read or written only costs
/// a new render.
/// </summary>
internal static class RenderedAudioCache
{
    private const int Magic = 0x4D435043; // "CPCM"

    public static bool TryLoad(string? directory, string key, out float[] samples)
    {
        samples = Array.Empty<float>();
        if (directory == null)
        {
            return false;
        }

        var path = PathOf(directory, key);
        try
        {
            if (!File.Exists(path))
            {
                return false;
            }

            var bytes = File.ReadAllBytes(path);
            if (bytes.Length < 8 || BitConverter.ToInt32(bytes, 0) != Magic)
            {
                return false;
            }

            var count = BitConverter.ToInt32(bytes, 4);
            if (count < 0 || bytes.Length != 8 + count * 2L)
            {
                return false;
            }

            var pcm = new float[count];
            for (var i = 0; i < count; i++)
            {
                pcm[i] = BitConverter.ToInt16(bytes, 8 + 2 * i) / 32767f;
            }

            samples = pcm;
            return true;
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }

    public static void Store(string? directory, string key, float[] samples)
    {
        if (directory == null)
        {
            return;
        }

        var bytes = new byte[8 + samples.Length * 2L];
        BitConverter.TryWriteBytes(bytes.AsSpan(0, 4), Magic);
        BitConverter.TryWriteBytes(bytes.AsSpan(4, 4), samples.Length);
        for (var i = 0; i < samples.Length; i++)
        {
            BitConverter.TryWriteBytes(bytes.AsSpan(8 + 2 * i, 2), (short)(Math.Clamp(samples[i], -1f, 1f) * 32767f));
        }

        var path = PathOf(directory, key);
        var temporary = path + "." + Environment.ProcessId + ".tmp";
        try
        {
            Directory.CreateDirectory(directory);
            File.WriteAllBytes(temporary, bytes);
            File.Move(temporary, path, overwrite: true);
        }
        catch (IOException)
        {
            TryDelete(temporary);
        }
        catch (UnauthorizedAccessException)
        {
            TryDelete(temporary);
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

    private static string PathOf(string directory, string key) => Path.Combine(directory, key + ".pcm");

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
