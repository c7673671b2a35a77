using System.Text.Json;
using Castaway.Engine.Content;

namespace Castaway.Game.Gallery;

/// <summary>
/// The gallery pictures, grouped by the scene whose visit unlocks them ("Clear" for those of a
/// finished game). Pictures are numbered from 1 in the order of content/data/gallery.json;
/// the numbers index the saved gallery list, so new pictures go at the end of the file.
/// </summary>
public sealed class GalleryImageList
{
    public const string PATH = "data/gallery.json";

    public const string CLEAR = "Clear";

    /// <summary>The scene of each map place that the data file names.</summary>
    private static readonly Dictionary<string, string> PlaceScenes = new(StringComparer.Ordinal)
    {
        ["GRASSLAND"] = "GrasslandScene",
        ["GROVE"] = "GroveScene",
        ["JUNGEL"] = "JungleScene",
        ["FOREST"] = "ForestScene",
        ["SEA"] = "BeachScene",
        ["HILL"] = "HillScene",
        ["WATERFALL"] = "WaterfallScene",
        [CLEAR] = CLEAR,
    };

    public List<StructGalleryList> _galleryInfoList = new();

    public struct StructGalleryList
    {
        public string _sceneName;

        public List<StructGalleryImageInfo> _imageList;

        public string SceneName => _sceneName;

        public List<StructGalleryImageInfo> ImageList => _imageList;
    }

    public struct StructGalleryImageInfo
    {
        /// <summary>The picture's file, relative to the content folder.</summary>
        public string _imagePath;

        /// <summary>The picture number, from 1.</summary>
        public int _index;

        public string ImagePath => _imagePath;

        public int Index => _index;
    }

    /// <summary>The number of pictures over all scene lists.</summary>
    public int getSpriteCount()
    {
        var count = 0;
        foreach (var list in _galleryInfoList)
        {
            count += list._imageList.Count;
        }

        return count;
    }

    /// <summary>Reads the picture list; an unknown place or a malformed entry is a set-up error naming the file.</summary>
    public static GalleryImageList load(ContentStore content, string path = PATH)
    {
        var fullPath = content.FullPath(path);
        var folder = Path.GetDirectoryName(path) ?? "";
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(content.ReadFile(path));
        }
        catch (JsonException e)
        {
            throw new ContentMissingException(fullPath, e.Message);
        }

        var gallery = new GalleryImageList();
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object ||
                !document.RootElement.TryGetProperty("pictures", out var pictures) || pictures.ValueKind != JsonValueKind.Array)
            {
                throw new ContentMissingException(fullPath, "no \"pictures\" list");
            }

            var number = 0;
            foreach (var entry in pictures.EnumerateArray())
            {
                number++;
                var image = text(entry, "image", fullPath, number);
                var place = text(entry, "place", fullPath, number);
                if (!PlaceScenes.TryGetValue(place, out var scene))
                {
                    throw new ContentMissingException(fullPath, $"picture {number}: unknown place \"{place}\"");
                }

                gallery.sceneList(scene).Add(new StructGalleryImageInfo
                {
                    _imagePath = Path.GetRelativePath(content.Root, content.FullPath(Path.Combine(folder, image))).Replace('\\', '/'),
                    _index = number,
                });
            }
        }

        return gallery;
    }

    private List<StructGalleryImageInfo> sceneList(string scene)
    {
        foreach (var list in _galleryInfoList)
        {
            if (list._sceneName == scene)
            {
                return list._imageList;
            }
        }

        var added = new StructGalleryList { _sceneName = scene, _imageList = new List<StructGalleryImageInfo>() };
        _galleryInfoList.Add(added);
        return added._imageList;
    }

    private static string text(JsonElement entry, string property, string fullPath, int number)
    {
        if (entry.ValueKind != JsonValueKind.Object || !entry.TryGetProperty(property, out var value) ||
            value.ValueKind != JsonValueKind.String || value.GetString() is not { Length: > 0 } result)
        {
            throw new ContentMissingException(fullPath, $"picture {number}: \"{property}\" must be a non-empty text");
        }

        return result;
    }
}
