/*
 * Parses and checks the list of warp places, and caches it per ContentStore. Callers go through
 * of, which runs load only when the store has no cached list; calling load directly reads the file
 * again. The order of the entries is kept, and the window's buttons follow it.
 */
using System.Runtime.CompilerServices;
using System.Text.Json;
using Castaway.Engine.Content;
using Castaway.Game.Data;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Events.Island;

/// <summary>content/data/warp.json: every place with a gate, in the order the warp window lists them.</summary>
public static class WarpPlaceTable
{
    public const string PATH = "data/warp.json";

    /// <summary>
    /// Keys are held weakly, so the cache does not keep a store alive. A load that throws stores
    /// nothing, and the next call tries again.
    /// </summary>
    private static readonly ConditionalWeakTable<ContentStore, IReadOnlyList<WarpPlace>> Loaded = new();

    /// <summary>Read once per content folder, the first time a scene with a gate is built.</summary>
    public static IReadOnlyList<WarpPlace> of(ContentStore content) => Loaded.GetValue(content, load);

    public static IReadOnlyList<WarpPlace> load(ContentStore content)
    {
        var path = content.FullPath(PATH);
        try
        {
            using var document = JsonDocument.Parse(content.ReadFile(PATH));
            var places = new List<WarpPlace>();
            foreach (var entry in document.RootElement.GetProperty("places").EnumerateArray())
            {
                var key = entry.GetProperty("place").GetString() ?? "";
                // TryParse also accepts numeric text, so a number with no matching member would
                // parse; IsDefined turns it away.
                if (!Enum.TryParse<StaticTextKey.PLACE_KEY>(key, ignoreCase: false, out var place) || !Enum.IsDefined(place))
                {
                    throw new ContentMissingException(path, $"'{key}' is not a place");
                }

                if (places.Exists(p => p.Place == place))
                {
                    throw new ContentMissingException(path, $"{key} is listed twice");
                }

                var arrival = entry.GetProperty("arrival");
                // A null name or scene becomes an empty string, while a missing property or an
                // arrival with fewer than two numbers throws and is rewrapped below.
                places.Add(new WarpPlace(place, entry.GetProperty("name").GetString() ?? "", entry.GetProperty("scene").GetString() ?? "",
                    new Vector2(arrival[0].GetSingle(), arrival[1].GetSingle())));
            }

            return places;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or IndexOutOfRangeException or FormatException)
        {
            throw new ContentMissingException(path, "needs \"places\": a list of {place, name, scene, arrival: [x, y]}: " + e.Message);
        }
    }
}
