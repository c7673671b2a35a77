using System.Security.Cryptography;
using System.Text;
using Castaway.ContentChecks;
using Castaway.Engine.Core;
using Castaway.Game;

namespace Castaway.Desktop;

/// <summary>
/// Remembers that the content passed the start-up check: a fingerprint of this build and of every
/// content file (path, size, time written) kept in the cache folder (the last few, for more than
/// one content folder or build). While none of it changes the
/// check is not run again: it reads every file, a third of a second of every launch. Any change
/// to a file, or a new build, and the next start checks everything. Deleting the cache is safe.
/// </summary>
public sealed class ContentCheckMemo
{
    private const int Kept = 16;
    private readonly string _file;

    public ContentCheckMemo(string contentRoot, string cacheDirectory)
    {
        _file = Path.Combine(cacheDirectory, "content-check");
        Fingerprint = Compute(Path.GetFullPath(contentRoot));
    }

    public string Fingerprint { get; }

    /// <summary>$XDG_CACHE_HOME/castaway (or ~/.cache/castaway), beside the picture and music caches.</summary>
    public static string DefaultDirectory() => Path.GetDirectoryName(Engine.Rendering.RasterCache.DefaultDirectory())!;

    public bool PassedBefore()
    {
        try
        {
            return Remembered().Contains(Fingerprint);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Notes the content as checked and sound; a cache folder that cannot be written only costs the check next time.</summary>
    public void RememberPassed(EngineLog log)
    {
        var temporary = _file + "." + Environment.ProcessId + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_file)!);
            File.WriteAllLines(temporary, Remembered().Where(line => line != Fingerprint).Prepend(Fingerprint).Take(Kept));
            File.Move(temporary, _file, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"cannot note the content check in {_file}: {e.Message}");
            try
            {
                File.Delete(temporary);
            }
            catch (Exception again) when (again is IOException or UnauthorizedAccessException)
            {
                // Left behind in the cache folder; harmless.
            }
        }
    }

    private string[] Remembered() => File.Exists(_file) ? File.ReadAllLines(_file) : Array.Empty<string>();

    private static string Compute(string root)
    {
        var text = new StringBuilder();
        // The rules live in the checker and in the game's loaders: a new build checks again.
        foreach (var assembly in new[] { typeof(StartupContentCheck).Assembly, typeof(GameStartup).Assembly, typeof(EngineHost).Assembly })
        {
            text.Append(assembly.ManifestModule.ModuleVersionId).Append('\n');
        }

        text.Append(root).Append('\n');
        var files = new DirectoryInfo(root).GetFiles("*", SearchOption.AllDirectories)
            .Select(file => (Path: Path.GetRelativePath(root, file.FullName), file.Length, file.LastWriteTimeUtc.Ticks))
            .OrderBy(file => file.Path, StringComparer.Ordinal);
        foreach (var (path, length, written) in files)
        {
            text.Append(path).Append('|').Append(length).Append('|').Append(written).Append('\n');
        }

        return Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())));
    }
}
