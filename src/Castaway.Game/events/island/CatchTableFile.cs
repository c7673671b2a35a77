/*
 * Turns a JSON catch table into checked values, stopping at the first fault with a
 * ContentMissingException. A caller enters through load, which parses the file and passes its
 * callback a reader and the root element; the callback then walks the spots and pulls items,
 * lists, weights and texts out of them. Those readers go through property, which checks presence
 * and kind, and item ids are resolved against the catalogue given to load. The where text passed
 * down from call to call builds the place named in a fault.
 */
using System.Text.Json;
using Castaway.Engine.Content;
using Castaway.Game.Items;

namespace Castaway.Game.Events.Island;

/// <summary>
/// Reading the catch tables of fishing and traps (content/data): spots keyed by the event name
/// of their area, items named by catalogue id, weights as numbers. Every fault names the file
/// and the place in it.
/// </summary>
public sealed class CatchTableFile
{
    private readonly AllItemList _items;

    private CatchTableFile(string fullPath, AllItemList items)
    {
        FullPath = fullPath;
        _items = items;
    }

    public string FullPath { get; }

    /// <summary>Parses the file and hands its root object and a reader to <paramref name="read"/>.</summary>
    public static T load<T>(ContentStore content, string path, AllItemList items, Func<CatchTableFile, JsonElement, T> read)
    {
        var file = new CatchTableFile(content.FullPath(path), items);
        try
        {
            // The document is disposed when load returns, so the callback must return finished
            // data, not a JsonElement or a sequence still to be enumerated.
            using var document = JsonDocument.Parse(content.ReadFile(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                throw file.fault("file", "must be an object");
            }

            return read(file, document.RootElement);
        }
        catch (JsonException e)
        {
            throw new ContentMissingException(file.FullPath, e.Message);
        }
    }

    public ContentMissingException fault(string where, string reason) => new(FullPath, $"{where}: {reason}");

    /// <summary>The spots object: event name → spot object.</summary>
    public IEnumerable<(string EventName, JsonElement Spot)> spots(JsonElement root)
    {
        // As an iterator this runs only while enumerated: a missing spots object or a bad spot is
        // reported then, not at the call, and spots before a bad one have already been handed out.
        var spots = property(root, "spots", "file", JsonValueKind.Object);
        foreach (var spot in spots.EnumerateObject())
        {
            if (spot.Value.ValueKind != JsonValueKind.Object)
            {
                throw fault("spot " + spot.Name, "must be an object");
            }

            yield return (spot.Name, spot.Value);
        }
    }

    public MaterialItemInfo item(JsonElement owner, string name, string where) => itemById(text(owner, name, where), $"{where}: {name}");

    public List<MaterialItemInfo> itemList(JsonElement owner, string name, string where)
    {
        // ToList resolves the ids at once, while the document is still open. Unlike weights, an
        // empty list is accepted here.
        var list = property(owner, name, where, JsonValueKind.Array);
        return list.EnumerateArray().Select((id, i) => id.ValueKind == JsonValueKind.String
            ? itemById(id.GetString()!, $"{where}: {name}[{i}]")
            : throw fault(where, $"{name}[{i}] must be an item id")).ToList();
    }

    /// <summary>A list of {"item": id, "percent": weight}; empty lists are refused (the draw would name no item).</summary>
    public List<(MaterialItemInfo Item, float Percent)> weights(JsonElement owner, string name, string where)
    {
        var list = property(owner, name, where, JsonValueKind.Array);
        var result = new List<(MaterialItemInfo, float)>();
        foreach (var entry in list.EnumerateArray())
        {
            // Each earlier entry either added one result or threw, so the count is also this
            // entry's index: the second entry of "fish" reads as "fish[1]".
            var at = $"{where}: {name}[{result.Count}]";
            if (entry.ValueKind != JsonValueKind.Object)
            {
                throw fault(at, "must be an object with item and percent");
            }

            var weight = percent(entry, "percent", at);
            result.Add((item(entry, "item", at), weight));
        }

        return result.Count > 0 ? result : throw fault(where, $"{name} must list at least one item");
    }

    /// <summary>A number from 0 to 100.</summary>
    public float percent(JsonElement owner, string name, string where)
    {
        var value = property(owner, name, where, JsonValueKind.Number).GetSingle();
        // Both ends are allowed: 0 and 100 pass, 100.5 is refused. Weights in one list are not
        // summed, so they need not add up to 100.
        return value is >= 0f and <= 100f ? value : throw fault(where, $"{name} must lie between 0 and 100");
    }

    public string text(JsonElement owner, string name, string where)
    {
        var value = property(owner, name, where, JsonValueKind.String).GetString();
        return string.IsNullOrEmpty(value) ? throw fault(where, $"{name} must not be empty") : value;
    }

    /// <summary>
    /// A missing property, a JSON null and a wrong kind give the same fault, such as "percent" must
    /// be a number, or "spots" must be an object.
    /// </summary>
    private JsonElement property(JsonElement owner, string name, string where, JsonValueKind kind) =>
        owner.TryGetProperty(name, out var value) && value.ValueKind == kind
            ? value
            : throw fault(where, $"\"{name}\" must be {(kind == JsonValueKind.Array ? "a list" : "a" + (kind == JsonValueKind.Object ? "n object" : " " + kind.ToString().ToLowerInvariant()))}");

    private MaterialItemInfo itemById(string id, string where)
    {
        var index = _items.searchItemIndexById(id);
        // The index comes from the same list, so once NO_ITEM is ruled out the lookup is taken to
        // find an item.
        return index == AllItemList.NO_ITEM ? throw fault(where, $"'{id}' is not an item of the catalogue") : _items.searchItem(index)!.MaterialItemInfo;
    }
}
