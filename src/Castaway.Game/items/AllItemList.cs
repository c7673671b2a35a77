/*
 * Turns the JSON catalogue into an ordered list of item definitions and answers lookups by index,
 * name, id or definition. Loading takes two passes: the first checks each entry and builds its
 * material, the second builds the definitions, so an item may name a successor that stands later
 * in the list. The read helpers each take one part of an entry and pass its values through shared
 * type checks, which throw with the file and item in the message. A failed lookup gives NO_ITEM
 * where an index is returned and null where an item is.
 */
using System.Text.Json;
using Castaway.Engine.Content;
using Castaway.Game.Data;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Items;

/// <summary>
/// The item catalogue. An item's index is its position here: saves hold these indices, so the
/// catalogue only ever grows at its end. Loaded from content/data/items.json; names and
/// descriptions come from "CSV/itemInfo" afterwards (<see cref="ItemCSVLoader"/>).
/// </summary>
public sealed class AllItemList
{
    public const string PATH = "data/items.json";

    /// <summary>Returned by <see cref="searchItemIndex"/> when no item has the name.</summary>
    public const int NO_ITEM = -999;

    /// <summary>
    /// Item pictures (256 px) are drawn at 200 px per world unit: lying on the map at the usual
    /// scale (0.5) an item is about two thirds of a unit across, smaller than the castaway but easy to spot.
    /// </summary>
    public const float PICTURE_PIXELS_PER_UNIT = 200f;

    /// <summary>
    /// The closed set of property names an item may carry. A new property must be added here as
    /// well as read below, or loading rejects the items that use it; a misspelt "durabel" stops the
    /// load instead of quietly leaving the item without durability.
    /// </summary>
    private static readonly string[] ItemProperties = { "id", "image", "kind", "important", "durable", "heal", "change", "radius", "onMapScale" };

    private readonly List<ItemDefinition> _itemPrefabList;

    /// <summary>
    /// Copies the sequence, so later changes to the caller's collection do not shift indices; its
    /// order becomes the item index.
    /// </summary>
    public AllItemList(IEnumerable<ItemDefinition> items) => _itemPrefabList = new List<ItemDefinition>(items);

    public int getItemCount() => _itemPrefabList.Count;

    /// <summary>
    /// An index outside the list, NO_ITEM (-999) included, gives null, so the result of an index
    /// search can be passed in unchecked.
    /// </summary>
    public ItemDefinition? searchItem(int index) => index >= 0 && index < _itemPrefabList.Count ? _itemPrefabList[index] : null;

    /// <summary>The first (lowest index) item whose name is exactly <paramref name="name"/>.</summary>
    public ItemDefinition? searchItem(string name)
    {
        var index = searchItemIndex(name);
        return index == NO_ITEM ? null : _itemPrefabList[index];
    }

    /// <summary>
    /// Compares the current names case-sensitively. Straight after loading these are the ids, so
    /// the same argument can give another result once the item texts are in.
    /// </summary>
    public int searchItemIndex(string name)
    {
        for (var i = 0; i < _itemPrefabList.Count; i++)
        {
            if (string.Equals(_itemPrefabList[i].MaterialItemInfo.Name, name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return NO_ITEM;
    }

    /// <summary>Index of that very definition, or <see cref="NO_ITEM"/>: what code that holds a definition uses, never its shown name.</summary>
    public int indexOf(ItemDefinition item)
    {
        var index = _itemPrefabList.IndexOf(item);
        return index < 0 ? NO_ITEM : index;
    }

    /// <summary>Index of the item with that id ("wood_branch"), or <see cref="NO_ITEM"/>.</summary>
    public int searchItemIndexById(string id)
    {
        var index = _itemPrefabList.FindIndex(item => item.Id == id);
        return index < 0 ? NO_ITEM : index;
    }

    /// <summary>
    /// Reads the catalogue. Pictures are resolved relative to the data file; a successor
    /// ("change") names another item's id. Any fault is a set-up error naming the file and item.
    /// </summary>
    public static AllItemList load(ContentStore content, string path = PATH)
    {
        var fullPath = content.FullPath(path);
        // Taken from the relative path, since it is handed back to the content store:
        // "data/items.json" gives "data", and pictures are looked up from there.
        var folder = Path.GetDirectoryName(path) ?? "";
        // The elements kept in the entries list read from this document, so it must stay open
        // until the second pass is done.
        using var document = parse(content, path, fullPath);
        if (!document.RootElement.TryGetProperty("items", out var items) || items.ValueKind != JsonValueKind.Array)
        {
            throw new ContentMissingException(fullPath, "no \"items\" list");
        }

        // Materials are built once here and shared: an item that changes into another refers to
        // the same material object as that other item's own definition.
        var entries = new List<(string Id, JsonElement Json, MaterialItemInfo Material)>();
        foreach (var item in items.EnumerateArray())
        {
            // The count of entries so far is the zero-based index of this item, because each item
            // is either added or ends the load.
            var where = $"item {entries.Count}";
            if (item.ValueKind != JsonValueKind.Object)
            {
                throw new ContentMissingException(fullPath, where + " is not an object");
            }

            var id = requiredString(item, "id", fullPath, where);
            where += $" ({id})";
            // Unique ids let the successor search and the search by id stop at the first match.
            if (entries.Exists(e => e.Id == id))
            {
                throw new ContentMissingException(fullPath, where + ": the id is used twice");
            }

            foreach (var property in item.EnumerateObject())
            {
                if (Array.IndexOf(ItemProperties, property.Name) < 0)
                {
                    throw new ContentMissingException(fullPath, $"{where}: unknown property \"{property.Name}\"");
                }
            }

            entries.Add((id, item, readMaterial(content, item, folder, id, fullPath, where)));
        }

        // Filled in the order of the entries, so an item's position in the file, in error messages
        // and in the finished catalogue is the same number.
        var definitions = new List<ItemDefinition>(entries.Count);
        foreach (var (id, item, material) in entries)
        {
            var where = $"item {definitions.Count} ({id})";
            definitions.Add(new ItemDefinition(id, material, readOnMap(item, fullPath, where),
                readDurable(item, fullPath, where), readHeal(item, fullPath, where), readChange(item, entries, fullPath, where)));
        }

        return new AllItemList(definitions);
    }

    private static JsonDocument parse(ContentStore content, string path, string fullPath)
    {
        try
        {
            return JsonDocument.Parse(content.ReadFile(path));
        }
        catch (JsonException e)
        {
            // Malformed JSON is reported with the same exception type as the other catalogue
            // faults, naming the file.
            throw new ContentMissingException(fullPath, e.Message);
        }
    }

    /// <summary>Until the item texts are loaded an item is called by its id.</summary>
    private static MaterialItemInfo readMaterial(ContentStore content, JsonElement item, string folder, string id, string fullPath, string where)
    {
        var image = requiredString(item, "image", fullPath, where);
        var kindText = requiredString(item, "kind", fullPath, where);
        // Checked against the exact names because Enum.Parse alone would also accept numeric text
        // such as "1".
        if (Array.IndexOf(Enum.GetNames<ConstData.ITEM_KIND>(), kindText) < 0)
        {
            throw new ContentMissingException(fullPath, $"{where}: kind \"{kindText}\" is not MATERIAL or HEAL");
        }

        var important = false;
        if (item.TryGetProperty("important", out var importantJson))
        {
            if (importantJson.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
            {
                throw new ContentMissingException(fullPath, $"{where}: important must be true or false");
            }

            important = importantJson.GetBoolean();
        }

        try
        {
            var kind = Enum.Parse<ConstData.ITEM_KIND>(kindText);
            return new MaterialItemInfo(id, "", content.LoadSprite(Path.Combine(folder, image), PICTURE_PIXELS_PER_UNIT), kind, important);
        }
        catch (ContentMissingException e)
        {
            // Rethrown so that the message names the catalogue and the item as well as the picture
            // that failed.
            throw new ContentMissingException(fullPath, $"{where}: picture {image}: {e.Message}");
        }
    }

    private static OnMapItemInfo readOnMap(JsonElement item, string fullPath, string where)
    {
        // Both values are optional: a missing radius becomes 0 and a missing scale the default
        // one.
        var radius = item.TryGetProperty("radius", out var radiusJson) ? number(radiusJson, fullPath, where + ": radius") : 0f;
        var scale = OnMapItemInfo.DefaultScale;
        if (item.TryGetProperty("onMapScale", out var scaleJson))
        {
            var pair = numbers(scaleJson, fullPath, where + ": onMapScale");
            scale = new Vector2(pair[0], pair[1]);
        }

        return new OnMapItemInfo(radius, scale);
    }

    private static DurableItemInfo? readDurable(JsonElement item, string fullPath, string where)
    {
        if (!item.TryGetProperty("durable", out var durable))
        {
            return null;
        }

        var range = numbers(durable, fullPath, where + ": durable [min, max]");
        // Both ends must be whole and in order, so the casts below drop no fraction: [3, 5] and
        // [4, 4] pass, [3.5, 5] and [5, 3] throw.
        if (range[0] != MathF.Floor(range[0]) || range[1] != MathF.Floor(range[1]) || range[0] > range[1])
        {
            throw new ContentMissingException(fullPath, $"{where}: durable must be [min, max] whole numbers with min <= max");
        }

        return new DurableItemInfo((int)range[0], (int)range[1]);
    }

    /// <summary>
    /// Null means the item has no "heal" property; a heal of 0 still yields an object.
    /// </summary>
    private static HealItemInfo? readHeal(JsonElement item, string fullPath, string where) =>
        item.TryGetProperty("heal", out var heal) ? new HealItemInfo(number(heal, fullPath, where + ": heal")) : null;

    private static ChangeItemInfo? readChange(JsonElement item, List<(string Id, JsonElement Json, MaterialItemInfo Material)> entries,
        string fullPath, string where)
    {
        // Absence is tested apart from the value: no "change" means no successor, while an empty
        // or non-text one throws in the next step.
        if (!item.TryGetProperty("change", out _))
        {
            return null;
        }

        var successor = requiredString(item, "change", fullPath, where);
        var index = entries.FindIndex(e => e.Id == successor);
        if (index < 0)
        {
            throw new ContentMissingException(fullPath, $"{where}: change \"{successor}\" is not an item of the catalogue");
        }

        // Only the material is handed over, since the successor's definition may not have been
        // built yet at this point.
        return new ChangeItemInfo(entries[index].Material);
    }

    private static string requiredString(JsonElement item, string property, string fullPath, string where)
    {
        // The kind is tested before GetString, which throws its own exception on a number or an
        // object and would lose the file and item.
        if (!item.TryGetProperty(property, out var value) || value.ValueKind != JsonValueKind.String || value.GetString() is not { Length: > 0 } text)
        {
            throw new ContentMissingException(fullPath, $"{where}: \"{property}\" must be a non-empty text");
        }

        return text;
    }

    private static float number(JsonElement value, string fullPath, string what)
    {
        if (value.ValueKind != JsonValueKind.Number)
        {
            throw new ContentMissingException(fullPath, what + " must be a number");
        }

        return value.GetSingle();
    }

    private static float[] numbers(JsonElement value, string fullPath, string what)
    {
        // The kind comes first because GetArrayLength throws on anything but an array. Exactly two
        // elements are required, so callers may read [0] and [1] without a check.
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 2)
        {
            throw new ContentMissingException(fullPath, what + " must be a list of two numbers");
        }

        return new[] { number(value[0], fullPath, what), number(value[1], fullPath, what) };
    }
}
