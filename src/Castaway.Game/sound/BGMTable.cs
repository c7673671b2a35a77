using System.Text.Json;
using System.Text.Json.Serialization;
using Castaway.Engine.Content;

namespace Castaway.Game.Sound;

/// <summary>
/// The music table, content/data/bgm.json: every clip the game plays and the scenes that use it.
/// A clip with no scenes is played by name (films, jingles, events).
/// </summary>
public sealed partial class BGMTable
{
    public const string FILE = "data/bgm.json";

    private BGMTable(List<BGMTableEntry> entries) => Entries = entries;

    public IReadOnlyList<BGMTableEntry> Entries { get; }

    public static BGMTable Load(ContentStore content)
    {
        var path = content.FullPath(FILE);
        TableFile? file;
        try
        {
            file = JsonSerializer.Deserialize(content.ReadFile(FILE), TableJson.Default.TableFile);
        }
        catch (JsonException e)
        {
            throw new ContentMissingException(path, e.Message);
        }

        var entries = file?.Music ?? new List<BGMTableEntry>();
        var clipNames = new HashSet<string>();
        var sceneNames = new HashSet<string>();
        foreach (var entry in entries)
        {
            if (!content.Exists(entry.MidiPath))
            {
                throw new ContentMissingException(content.FullPath(entry.MidiPath), $"music file named in {FILE}");
            }

            if (!clipNames.Add(entry.ClipName))
            {
                throw new ContentMissingException(path, $"two clips are named '{entry.ClipName}'");
            }

            foreach (var scene in entry.Scenes)
            {
                if (!sceneNames.Add(scene))
                {
                    throw new ContentMissingException(path, $"scene '{scene}' is given two clips");
                }
            }
        }

        return new BGMTable(entries);
    }

    private sealed class TableFile
    {
        public List<BGMTableEntry>? Music { get; set; }
    }

    /// <summary>Read by generated code, not by reflection: nothing to build and compile at launch.</summary>
    [JsonSerializable(typeof(TableFile))]
    [JsonSourceGenerationOptions(PropertyNameCaseInsensitive = true)]
    private sealed partial class TableJson : JsonSerializerContext
    {
    }
}
