/*
 * Turns the animals JSON file into animal definitions and weight tables, then answers what a map
 * spot may show. load parses the file and passes its root to read, which builds each animal's
 * three clips through readClip and then the tables. appearList later expands a spot's text through
 * weightsOf and looks each id up with find. A fault in the file stops loading with an exception,
 * while a fault in a spot's text only goes to the caller's callback and drops that entry.
 */
using System.Globalization;
using System.Text.Json;
using Castaway.Engine.Content;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Map;

/// <summary>
/// The island's animals and their weight tables, from content/data/animals.json. A spot names a
/// table ("shore") or lists animal ids with optional weights ("crab:3,seagull"); pictures are
/// resolved under the file's "art" folder. Any fault is a set-up error naming the file.
/// </summary>
public sealed class AnimalCatalog
{
    public const string PATH = "data/animals.json";

    private readonly List<AnimalDefinition> _animals;
    private readonly Dictionary<string, List<(string Id, float Weight)>> _tables;

    private AnimalCatalog(List<AnimalDefinition> animals, Dictionary<string, List<(string Id, float Weight)>> tables)
    {
        _animals = animals;
        _tables = tables;
    }

    public IReadOnlyList<AnimalDefinition> Animals => _animals;

    /// <summary>
    /// Ids match exactly, including case; if the file repeats an id, the first animal wins.
    /// </summary>
    public AnimalDefinition? find(string id) => _animals.Find(a => a.Id == id);

    /// <summary>
    /// The entries of a spot's animal list, in order. Unknown ids and bad weights are reported
    /// through <paramref name="reportError"/> and left out.
    /// </summary>
    public List<AnimalSelector.StructAnimalAppear> appearList(string animals, Action<string> reportError)
    {
        var result = new List<AnimalSelector.StructAnimalAppear>();
        foreach (var (id, weight) in weightsOf(animals.Trim(), reportError))
        {
            var animal = find(id);
            if (animal == null)
            {
                reportError($"names the animal \"{id}\", which is not in {PATH}");
                continue;
            }

            // Written as a negation so that NaN, which float.TryParse accepts, is rejected as
            // well; weight <= 0f would let it through. Table weights are checked here too, since
            // read takes them as they are.
            if (!(weight > 0f))
            {
                reportError($"gives \"{id}\" the weight {weight.ToString(CultureInfo.InvariantCulture)}; weights must be above 0");
                continue;
            }

            // Frames[0] exists because readClip refuses a clip without frames. The entry carries
            // the animal's name, not its id, because the animation states are named after it.
            result.Add(new AnimalSelector.StructAnimalAppear(animal.Rest.Frames[0], animal.Name, weight));
        }

        return result;
    }

    public static AnimalCatalog load(ContentStore content, string path = PATH)
    {
        var fullPath = content.FullPath(path);
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(content.ReadFile(path));
        }
        catch (JsonException e)
        {
            throw new ContentMissingException(fullPath, e.Message);
        }

        using (document)
        {
            try
            {
                // Must finish while the document is open, since the JSON elements read from it;
                // nothing lazy may escape into the catalogue.
                return read(content, document.RootElement, Path.GetDirectoryName(path) ?? "");
            }
            catch (Exception e) when (e is InvalidOperationException or KeyNotFoundException or FormatException or ContentMissingException)
            {
                // A missing property, a value of the wrong kind or a picture that fails to load
                // ends up here, so the error names the animals file and keeps the detail in its
                // message.
                throw new ContentMissingException(fullPath, e.Message);
            }
        }
    }

    private IEnumerable<(string Id, float Weight)> weightsOf(string animals, Action<string> reportError)
    {
        // The whole text is tried as a table name first, so a table named like an animal id hides
        // that id. The list returned is the catalogue's own and must not be changed by callers.
        if (_tables.TryGetValue(animals, out var table))
        {
            return table;
        }

        var list = new List<(string, float)>();
        foreach (var part in animals.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // "crab:3,seagull" gives (crab, 3) and (seagull, 1). The split is at the first colon,
            // so "crab:3:4" leaves "3:4", which is reported as not a number. Empty text gives an
            // empty list without a report.
            var colon = part.IndexOf(':');
            if (colon < 0)
            {
                list.Add((part, 1f));
            }
            else if (float.TryParse(part[(colon + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out var weight))
            {
                list.Add((part[..colon].Trim(), weight));
            }
            else
            {
                reportError($"has the entry \"{part}\", whose weight is not a number");
            }
        }

        return list;
    }

    private static AnimalCatalog read(ContentStore content, JsonElement root, string folder)
    {
        var art = Path.Combine(folder, root.GetProperty("art").GetString() ?? "");
        var animals = new List<AnimalDefinition>();
        foreach (var a in root.GetProperty("animals").EnumerateArray())
        {
            var id = a.GetProperty("id").GetString() ?? throw new FormatException("an animal has no id");
            var name = a.GetProperty("name").GetString() ?? throw new FormatException($"animal \"{id}\" has no name");
            var pixelsPerUnit = a.TryGetProperty("pixelsPerUnit", out var ppu) ? ppu.GetSingle() : 100f;
            var pivot = a.TryGetProperty("pivot", out var p) ? vector(p) : new Vector2(0.5f, 0.1f);
            // Shares the animal's scale and pivot among its clips. All three clips are required: a
            // missing one throws and fails the whole load.
            AnimalClipData clip(string property) => readClip(content, art, a.GetProperty(property), pixelsPerUnit, pivot, $"animal \"{id}\", {property}");
            animals.Add(new AnimalDefinition(id, name, clip("rest"), clip("escapeUp"), clip("escapeDown")));
        }

        var tables = new Dictionary<string, List<(string, float)>>(StringComparer.Ordinal);
        if (root.TryGetProperty("tables", out var tableList))
        {
            foreach (var table in tableList.EnumerateObject())
            {
                // ToList reads the weights now, while the document is open and load can still
                // catch a bad value. A repeated table name replaces the earlier table.
                tables[table.Name] = table.Value.EnumerateObject().Select(e => (e.Name, e.Value.GetSingle())).ToList();
            }
        }

        return new AnimalCatalog(animals, tables);
    }

    private static AnimalClipData readClip(ContentStore content, string art, JsonElement clip, float pixelsPerUnit, Vector2 pivot, string where)
    {
        // A clip's own pivot replaces the animal's for that clip only.
        var framePivot = clip.TryGetProperty("pivot", out var p) ? vector(p) : pivot;
        var frames = clip.GetProperty("frames").EnumerateArray()
            .Select(f => content.LoadSprite(Path.Combine(art, (f.GetString() ?? "") + ".svg").Replace('\\', '/'), pixelsPerUnit, framePivot))
            .ToList();
        if (frames.Count == 0)
        {
            throw new FormatException(where + " has no frames");
        }

        var fps = clip.GetProperty("framesPerSecond").GetSingle();
        // AnimalTemplate divides by this rate to get the time between frames, so zero must not get
        // through.
        if (!(fps > 0f && fps <= MAX_FRAMES_PER_SECOND))
        {
            throw new FormatException($"{where}: framesPerSecond must be above 0 and at most {MAX_FRAMES_PER_SECOND}");
        }

        // A clip is built frame by frame at start-up: an endless one would never finish building.
        var seconds = clip.TryGetProperty("seconds", out var s) ? s.GetSingle() : AnimalCharacterHandler.ESCAPE_SEC;
        if (!(seconds > 0f && seconds <= MAX_CLIP_SECONDS))
        {
            throw new FormatException($"{where}: seconds must be above 0 and at most {MAX_CLIP_SECONDS}");
        }

        // Only the escape clips use these two. Rise adds to the vertical speed of 3: a rise of 1
        // climbs at 4 units per second in the up escape and sinks at 2 in the down one.
        var hop = clip.TryGetProperty("hop", out var h) ? h.GetSingle() : 0f;
        var rise = clip.TryGetProperty("rise", out var r) ? r.GetSingle() : 0f;
        return new AnimalClipData(frames, fps, seconds, hop, rise);
    }

    /// <summary>The longest clip an animal plays (its rest loops are a quarter of a minute).</summary>
    private const float MAX_CLIP_SECONDS = 600f;

    /// <summary>
    /// Together with the length limit this caps a clip at about 120 × 600 = 72,000 frames.
    /// </summary>
    private const float MAX_FRAMES_PER_SECOND = 120f;

    private static Vector2 vector(JsonElement pair) => new(pair[0].GetSingle(), pair[1].GetSingle());
}
