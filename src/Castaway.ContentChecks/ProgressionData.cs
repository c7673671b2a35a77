using System.Text.Json;
using System.Text.Json.Serialization;
using Castaway.Engine.Content;

namespace Castaway.ContentChecks;

/// <summary>
/// The island's progression as data (content/data/progression.json): where a new game starts,
/// which item families the rules recognise by name, and the steps between a new game and the
/// two endings. The content check searches over it; the game itself does not read it.
/// </summary>
public sealed class ProgressionData
{
    public const string PATH = "data/progression.json";

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    public string NewGame { get; init; } = "";

    public ProgressionFamilies Families { get; init; } = new();

    /// <summary>Lit for the day by its consumption; dishes that need the fire need it lit.</summary>
    public ProgressionStep? Campfire { get; init; }

    public List<ProgressionStep> Obstacles { get; init; } = new();

    public List<ProgressionStep> Passages { get; init; } = new();

    public List<ProgressionStep> Sources { get; init; } = new();

    public List<ProgressionStep> Endings { get; init; } = new();

    /// <summary>Every step with the word that names its kind in reports.</summary>
    public IEnumerable<(string Kind, ProgressionStep Step)> Steps =>
        (Campfire != null ? new[] { ("campfire", Campfire) } : Array.Empty<(string, ProgressionStep)>())
            .Concat(Obstacles.Select(s => ("obstacle", s)))
            .Concat(Passages.Select(s => ("passage", s)))
            .Concat(Sources.Select(s => ("source", s)))
            .Concat(Endings.Select(s => ("ending", s)));

    public static ProgressionData load(ContentStore content, string path = PATH)
    {
        try
        {
            return JsonSerializer.Deserialize<ProgressionData>(content.ReadFile(path), Options)
                ?? throw new ContentMissingException(content.FullPath(path), "empty");
        }
        catch (JsonException e)
        {
            throw new ContentMissingException(content.FullPath(path), e.Message);
        }
    }
}
