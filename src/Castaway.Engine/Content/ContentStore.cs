using System.Collections.Concurrent;
using Castaway.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Castaway.Engine.Content;

/// <summary>
/// The game's files under one content folder: text resources by path ("CSV/itemInfo"),
/// data files and pictures. Pictures are shared by path; a missing file is a set-up error.
/// </summary>
public sealed class ContentStore
{
    private static readonly string[] TextExtensions = { "", ".csv", ".txt", ".json" };
    private readonly ConcurrentDictionary<string, Texture> _textures = new(StringComparer.Ordinal);

    public ContentStore(string root)
    {
        Root = Path.GetFullPath(root);
        if (!Directory.Exists(Root))
        {
            throw new ContentMissingException(Root, "the content folder does not exist");
        }
    }

    public string Root { get; }

    /// <summary>Frame counter the renderer advances; textures untouched since a scene change can be released.</summary>
    public long Frame { get; set; }

    public event Action<Texture>? TextureReleased;

    /// <summary>The file's full path; a name no file can have (a NUL in it) is a missing game file, not a crash.</summary>
    public string FullPath(string relative) => relative.Contains('\0')
        ? throw new ContentMissingException(Path.Combine(Root, relative.Replace('\0', '?')), "a file name cannot hold a NUL character")
        : Path.GetFullPath(Path.Combine(Root, relative));

    public bool Exists(string relative) => !relative.Contains('\0') && File.Exists(FullPath(relative));

    /// <summary>A text resource by name, with or without its extension.</summary>
    public string LoadText(string resource)
    {
        foreach (var extension in TextExtensions)
        {
            var path = FullPath(resource + extension);
            if (File.Exists(path))
            {
                return File.ReadAllText(path);
            }
        }

        throw new ContentMissingException(FullPath(resource));
    }

    public string ReadFile(string relative)
    {
        var path = FullPath(relative);
        if (!File.Exists(path))
        {
            throw new ContentMissingException(path);
        }

        return File.ReadAllText(path);
    }

    /// <summary>The texture of a picture, shared by every sprite that uses it.</summary>
    public Texture LoadTexture(string relative)
    {
        var key = Path.GetRelativePath(Root, FullPath(relative)).Replace('\\', '/');
        return _textures.GetOrAdd(key, k =>
        {
            var path = FullPath(k);
            if (!File.Exists(path))
            {
                throw new ContentMissingException(path);
            }

            var (width, height) = SvgSize.Read(path);
            return new Texture(k, width, height);
        });
    }

    public Sprite LoadSprite(string relative, float pixelsPerUnit = 100f, Vector2? pivot = null) =>
        new(LoadTexture(relative), pixelsPerUnit, pivot);

    public IReadOnlyCollection<Texture> Textures => (IReadOnlyCollection<Texture>)_textures.Values;

    /// <summary>Frees one picture's GPU side (it is rasterised again if it is drawn later).</summary>
    public void Release(Texture texture)
    {
        if (texture.BackendHandle != null)
        {
            TextureReleased?.Invoke(texture);
            texture.BackendHandle = null;
        }
    }

    /// <summary>Drops textures not drawn since the given frame; the renderer frees their GPU side.</summary>
    public void ReleaseUnused()
    {
        foreach (var pair in _textures)
        {
            var texture = pair.Value;
            if (texture.BackendHandle != null && texture.LastUsedFrame < Frame - 1)
            {
                TextureReleased?.Invoke(texture);
                texture.BackendHandle = null;
            }
        }
    }
}
