using System.Text.Json;
using System.Text.Json.Serialization;
using Castaway.Engine.Content;

namespace Castaway.Engine.Films;

/// <summary>A full-screen film of our own: pictures with motion and captions, and a music clip.</summary>
public sealed partial class Film
{
    public string Name { get; init; } = "";

    /// <summary>Name of the music clip played with the film, or empty.</summary>
    public string Music { get; init; } = "";

    public IReadOnlyList<FilmShot> Shots { get; init; } = Array.Empty<FilmShot>();

    public float Length
    {
        get
        {
            var total = 0f;
            foreach (var shot in Shots)
            {
                total += shot.Duration;
            }

            return total;
        }
    }

    /// <summary>Reads a film file; picture paths in it are relative to the file and come back relative to the content folder.</summary>
    public static Film Load(ContentStore content, string relativePath)
    {
        var full = content.FullPath(relativePath);
        FilmFile? file;
        try
        {
            file = JsonSerializer.Deserialize(content.ReadFile(relativePath), FilmJson.Default.FilmFile);
        }
        catch (JsonException e)
        {
            throw new ContentMissingException(full, e.Message);
        }

        if (file?.Shots == null || file.Shots.Count == 0)
        {
            throw new ContentMissingException(full, "a film needs at least one shot");
        }

        var directory = Path.GetDirectoryName(relativePath) ?? "";
        var shots = new List<FilmShot>();
        foreach (var shot in file.Shots)
        {
            var image = Path.GetRelativePath(content.Root, content.FullPath(Path.Combine(directory, shot.Image))).Replace('\\', '/');
            if (!content.Exists(image))
            {
                throw new ContentMissingException(content.FullPath(image), $"picture of a shot of {relativePath}");
            }

            shots.Add(new FilmShot
            {
                Image = image,
                Duration = shot.Duration,
                From = shot.From ?? new FilmFraming(),
                To = shot.To ?? shot.From ?? new FilmFraming(),
                Caption = shot.Caption ?? "",
                FadeIn = shot.FadeIn,
                FadeOut = shot.FadeOut,
            });
        }

        return new Film { Name = Path.GetFileNameWithoutExtension(relativePath), Music = file.Music ?? "", Shots = shots };
    }

    private sealed class FilmFile
    {
        public string? Music { get; set; }

        public List<ShotFile>? Shots { get; set; }
    }

    private sealed class ShotFile
    {
        public string Image { get; set; } = "";

        public float Duration { get; set; } = 4f;

        public FilmFraming? From { get; set; }

        public FilmFraming? To { get; set; }

        public string? Caption { get; set; }

        public float FadeIn { get; set; } = 0.6f;

        public float FadeOut { get; set; } = 0.6f;
    }

    /// <summary>Read by generated code, not by reflection: nothing to build and compile at launch.</summary>
    [JsonSerializable(typeof(FilmFile))]
    [JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true)]
    private sealed partial class FilmJson : JsonSerializerContext
    {
    }
}
