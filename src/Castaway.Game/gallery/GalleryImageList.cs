using System.Text.Json;
using Castaway.Engine.Content;
using Castaway.Engine.Rendering;
using Castaway.Engine.Storage;
using Castaway.Game.Data;
using Castaway.Game.Scenes;

namespace Castaway.Game.Gallery;

/// <summary>
/// The gallery pictures, grouped by the scene whose visit unlocks them ("Clear" for those of a
/// finished game). Pictures are numbered from 1 in the order of content/data/gallery.json;
/// the numbers index the saved gallery list, so new pictures go at the end of the file.
/// </summary>
public sealed partial class GalleryImageList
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

    /// <summary>Where the pictures are read from when first shown.</summary>
    private ContentStore? _content;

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

    /// <summary>Gives the picture of that number its title and description; nothing when there is no such picture.</summary>
    public void updateImageText(int index, string title, string desc)
    {
        if (find(index) is { } info)
        {
            info.updateImageText(title, desc);
        }
    }

    /// <summary>The picture of that number, or null.</summary>
    public Sprite? searchImage(int index) =>
        find(index) is { } info && _content != null ? _content.LoadSprite(info.ImagePath) : null;

    public string searchTitle(int index) => find(index)?.DataInfo.TitleText ?? "";

    public string searchDescription(int index) => find(index)?.DataInfo.DescriptionText ?? "";

    /// <summary>
    /// The picture numbers that loading this scene unlocks: a scene's own list, and for the title
    /// the "Clear" list once either ending has been seen.
    /// </summary>
    public List<int> getIndexList(string scene, ISaveStore save)
    {
        var name = scene;
        if (PlayScenes.isTitle(scene))
        {
            if (!endingSeen(save))
            {
                return new List<int>();
            }

            name = CLEAR;
        }

        var numbers = new List<int>();
        foreach (var list in _galleryInfoList)
        {
            if (list.SceneName != name)
            {
                continue;
            }

            foreach (var info in list.ImageList)
            {
                numbers.Add(info.Index);
            }

            break;
        }

        return numbers;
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

        var gallery = new GalleryImageList { _content = content };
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
                    _dataInfo = new GalleryDataInfo(),
                });
            }
        }

        return gallery;
    }

    private static bool endingSeen(ISaveStore save)
    {
        const string robot = DataKey.DATAKEY_EVENT_INFO + DataKey.TAG_EVENT_ROBOT_ENDING;
        const string boat = DataKey.DATAKEY_EVENT_INFO + DataKey.TAG_EVENT_BOAT_ENDING;
        return (save.Exists(robot) && save.LoadBool(robot)) || (save.Exists(boat) && save.LoadBool(boat));
    }

    /// <summary>The first entry of that number over all scene lists in order.</summary>
    private StructGalleryImageInfo? find(int index)
    {
        foreach (var list in _galleryInfoList)
        {
            foreach (var info in list.ImageList)
            {
                if (info.Index == index)
                {
                    return info;
                }
            }
        }

        return null;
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
