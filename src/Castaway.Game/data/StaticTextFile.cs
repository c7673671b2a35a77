/*
 * Loads the interface texts into the four lists of a StaticTextManager, which asks for this on
 * first use when all its lists are empty. The document is parsed once, then readTable runs once
 * per key enum, picking the JSON object by the enum's type name and building entries through the
 * lambda it is given. Any mismatch between enum and table stops the load with an exception, so a
 * finished list has exactly one entry per key.
 */
using System.Text.Json;
using Castaway.Engine.Content;

namespace Castaway.Game.Data;

/// <summary>
/// Reads the four static text tables from content/data/staticText.json: one object per key
/// enum, named as the enum, mapping every key name to [Japanese, English]. A missing or
/// unknown key is a set-up error that names the file and the key.
/// </summary>
public static class StaticTextFile
{
    public const string PATH = "data/staticText.json";

    public static void fill(StaticTextManager manager, ContentStore content)
    {
        var path = content.FullPath(PATH);
        JsonDocument document;
        try
        {
            // Only malformed JSON is turned into a ContentMissingException here; other exceptions
            // from reading the file pass through unchanged.
            document = JsonDocument.Parse(content.ReadFile(PATH));
        }
        catch (JsonException e)
        {
            throw new ContentMissingException(path, e.Message);
        }

        // Elements are readable only until the document is disposed, so every table is built
        // inside this block.
        using (document)
        {
            var root = document.RootElement;
            manager._textList = readTable<StaticTextKey.TEXTKEY, StructStaticText>(root, path, static (k, ja, en) => new StructStaticText(k, ja, en));
            manager._containList = readTable<StaticTextKey.CONTAIN_KEY, StructContainText>(root, path, static (k, ja, en) => new StructContainText(k, ja, en));
            manager._placeList = readTable<StaticTextKey.PLACE_KEY, StructPlaceText>(root, path, static (k, ja, en) => new StructPlaceText(k, ja, en));
            manager._tutoList = readTable<StaticTextKey.TUTORIAL_KEY, StructTutorialText>(root, path, static (k, ja, en) => new StructTutorialText(k, ja, en));
        }
    }

    /// <summary>The entries of one table in key order.</summary>
    private static List<TEntry> readTable<TKey, TEntry>(JsonElement root, string path, Func<TKey, string, string, TEntry> entry)
        where TKey : struct, Enum
    {
        var table = typeof(TKey).Name;
        // The kind is tested first because TryGetProperty throws on an element that is not an
        // object.
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty(table, out var texts) || texts.ValueKind != JsonValueKind.Object)
        {
            throw new ContentMissingException(path, $"no \"{table}\" table");
        }

        var names = Enum.GetNames<TKey>();
        foreach (var property in texts.EnumerateObject())
        {
            // The match is case-sensitive: "sea" is rejected although SEA exists.
            if (Array.IndexOf(names, property.Name) < 0)
            {
                throw new ContentMissingException(path, $"unknown key {table}.{property.Name}");
            }
        }

        var list = new List<TEntry>(names.Length);
        // Values come in ascending order, so with enums numbered from 0 without gaps SEA = 4 lands
        // at index 4.
        foreach (var key in Enum.GetValues<TKey>())
        {
            var name = $"{table}.{key}";
            if (!texts.TryGetProperty(key.ToString(), out var pair))
            {
                throw new ContentMissingException(path, $"no text for {name}");
            }

            // Checking the length before indexing keeps pair[1] in range, and requiring strings
            // rules out JSON null; an empty string is accepted.
            if (pair.ValueKind != JsonValueKind.Array || pair.GetArrayLength() != 2 ||
                pair[0].ValueKind != JsonValueKind.String || pair[1].ValueKind != JsonValueKind.String)
            {
                throw new ContentMissingException(path, $"{name} must be [\"Japanese\", \"English\"]");
            }

            list.Add(entry(key, pair[0].GetString()!, pair[1].GetString()!));
        }

        return list;
    }
}
