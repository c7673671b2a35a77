/*
 * Converts between the text of a save value and the save store, in both directions a script needs.
 * Prepare parses a text by its type name and returns the write as a delegate, and Write runs that
 * delegate at once. Matches goes the other way and compares a stored entry with an expected text,
 * by rules that depend on the entry's type.
 */
using System.Globalization;
using System.Text.Json;
using Castaway.Engine.Storage;
using Microsoft.Xna.Framework;

namespace Castaway.Desktop.Scripting;

/// <summary>Save values as text, in the form --dump-save prints them.</summary>
public static class SaveValueText
{
    public static void Write(ISaveStore save, string key, string type, string text) => Prepare(key, type, text)(save);

    /// <summary>Reads the value now (a script is checked before it runs) and returns the write to make later.</summary>
    public static Action<ISaveStore> Prepare(string key, string type, string text)
    {
        // Only the parsing happens inside this try. The returned delegates hold values already
        // parsed, so bad text fails here and not when the write is made.
        try
        {
            switch (type)
            {
                case "bool":
                    var flag = bool.Parse(text);
                    return save => save.SaveBool(key, flag);
                case "int":
                    var integer = int.Parse(text, CultureInfo.InvariantCulture);
                    return save => save.SaveInt(key, integer);
                case "float":
                    var real = float.Parse(text, CultureInfo.InvariantCulture);
                    return save => save.SaveFloat(key, real);
                case "string":
                    // A leading quote marks a JSON string, whose escapes are decoded; other text
                    // is stored as it stands, so abc and "abc" give the same value.
                    var value = text.StartsWith('"') ? JsonSerializer.Deserialize<string>(text) ?? "" : text;
                    return save => save.SaveString(key, value);
                case "vector":
                    // A JSON null becomes an empty array, which the length check then refuses; for
                    // the list types below it means an empty list.
                    var v = JsonSerializer.Deserialize<float[]>(text) ?? Array.Empty<float>();
                    if (v.Length != 3)
                    {
                        throw new ScriptException("a vector is [x,y,z]");
                    }

                    return save => save.SaveVector(key, new Vector3(v[0], v[1], v[2]));
                case "boollist":
                    var flags = JsonSerializer.Deserialize<bool[]>(text) ?? Array.Empty<bool>();
                    return save => save.SaveBoolList(key, flags);
                case "intlist":
                    var integers = JsonSerializer.Deserialize<int[]>(text) ?? Array.Empty<int>();
                    return save => save.SaveIntList(key, integers);
                case "itemlist":
                    // "[[12,3],[4,0]]" becomes the pairs (12,3) and (4,0), in that order.
                    var pairs = JsonSerializer.Deserialize<int[][]>(text) ?? Array.Empty<int[]>();
                    var list = new List<(int, int)>();
                    foreach (var pair in pairs)
                    {
                        if (pair.Length != 2)
                        {
                            throw new ScriptException("an item list is [[index,durable],...]");
                        }

                        list.Add((pair[0], pair[1]));
                    }

                    return save => save.SaveIntPairList(key, list);
                default:
                    throw new ScriptException($"unknown save type '{type}' (bool, int, float, string, vector, boollist, intlist, itemlist)");
            }
        }
        catch (Exception e) when (e is FormatException or JsonException or OverflowException)
        {
            // Gives the caller one exception type for malformed text and for numbers out of range,
            // such as 3000000000 for an int.
            throw new ScriptException($"'{text}' is not a {type}: {e.Message}");
        }
    }

    /// <summary>Whether a stored entry equals the expected text; numbers compare by value, strings with or without quotes.</summary>
    public static bool Matches(SaveEntry entry, string expected)
    {
        // Identical text matches for every type; this is also how a string expected with its
        // quotes is matched.
        if (entry.Value == expected)
        {
            return true;
        }

        switch (entry.Type)
        {
            case "string":
                // The stored form is a JSON literal, so it is decoded before it is compared with
                // an expected text without quotes.
                return JsonSerializer.Deserialize<string>(entry.Value) == expected;
            case "float" or "int":
                // The tolerance is 0.0001 up to an expected size of 1 and grows with it beyond
                // that: for 2000 it is 0.2. Text that is not a number does not match.
                return double.TryParse(entry.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var a)
                    && double.TryParse(expected, NumberStyles.Float, CultureInfo.InvariantCulture, out var b)
                    && Math.Abs(a - b) <= 1e-4 * Math.Max(1, Math.Abs(b));
            case "vector":
                try
                {
                    var x = JsonSerializer.Deserialize<double[]>(entry.Value);
                    var y = JsonSerializer.Deserialize<double[]>(expected);
                    if (x == null || y == null || x.Length != y.Length)
                    {
                        return false;
                    }

                    for (var i = 0; i < x.Length; i++)
                    {
                        // Components are compared one by one with a fixed tolerance of 0.001,
                        // whatever their size.
                        if (Math.Abs(x[i] - y[i]) > 1e-3)
                        {
                            return false;
                        }
                    }

                    return true;
                }
                catch (JsonException)
                {
                    // Expected text that is not valid JSON counts as a mismatch, not as an error.
                    return false;
                }

            default:
                // Booleans and lists compare as text without spaces: "[1, 2]" equals "[1,2]", but
                // "True" differs from "true".
                return Normalize(entry.Value) == Normalize(expected);
        }
    }

    private static string Normalize(string json) => json.Replace(" ", "", StringComparison.Ordinal);
}
