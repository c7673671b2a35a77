using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Castaway.Engine.Storage;

/// <summary>
/// Stored values as readable text for the save dump: JSON-like, floats in their shortest
/// round-trip form, so two dumps of the same store are byte-identical.
/// </summary>
internal static class SaveEntryText
{
    private static readonly JsonSerializerOptions StringOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>
    /// The entry of a stored row: <paramref name="value"/> is what the database column holds. A
    /// value that does not fit its type name (edited by hand, written by something else) is shown
    /// raw, with its SQLite storage class, and never throws.
    /// </summary>
    public static SaveEntry Entry(string key, string type, object value)
    {
        if (!Fits(type, value))
        {
            return new SaveEntry(key, type, Raw(value), Readable: false);
        }

        return new SaveEntry(key, type, Format(type, value));
    }

    /// <summary>Whether a stored value can be read as the type its row names: the storage class, and for blobs their length.</summary>
    public static bool Fits(string type, object value) => type switch
    {
        SaveValueType.Bool or SaveValueType.Int => value is long and >= int.MinValue and <= int.MaxValue,
        SaveValueType.Float => value is long and >= int.MinValue and <= int.MaxValue,
        SaveValueType.String => value is string,
        SaveValueType.Vector => value is byte[] { Length: SaveValueCodec.VectorSize },
        SaveValueType.BoolList => value is byte[],
        SaveValueType.IntList => value is byte[] bytes && bytes.Length % 4 == 0,
        SaveValueType.ItemList => value is byte[] bytes && bytes.Length % 8 == 0,
        _ => false,
    };

    private static string Format(string type, object value)
    {
        switch (type)
        {
            case SaveValueType.Bool:
                return (long)value != 0 ? "true" : "false";
            case SaveValueType.Int:
                return ((long)value).ToString(CultureInfo.InvariantCulture);
            case SaveValueType.Float:
                return Float(BitConverter.Int32BitsToSingle((int)(long)value));
            case SaveValueType.String:
                return JsonSerializer.Serialize((string)value, StringOptions);
            case SaveValueType.Vector:
                var v = SaveValueCodec.DecodeVector((byte[])value);
                return $"[{Float(v.X)},{Float(v.Y)},{Float(v.Z)}]";
            case SaveValueType.BoolList:
                return Join(SaveValueCodec.DecodeBoolList((byte[])value), b => b ? "true" : "false");
            case SaveValueType.IntList:
                return Join(SaveValueCodec.DecodeIntList((byte[])value), i => i.ToString(CultureInfo.InvariantCulture));
            default:
                return Join(SaveValueCodec.DecodeIntPairList((byte[])value),
                    p => $"[{p.First.ToString(CultureInfo.InvariantCulture)},{p.Second.ToString(CultureInfo.InvariantCulture)}]");
        }
    }

    /// <summary>The stored value as it is: "raw", its storage class, and the value (text as JSON, blobs in hex).</summary>
    private static string Raw(object value) => value switch
    {
        long integer => "raw integer " + integer.ToString(CultureInfo.InvariantCulture),
        double real => "raw real " + real.ToString("R", CultureInfo.InvariantCulture),
        string text => "raw text " + JsonSerializer.Serialize(text, StringOptions),
        byte[] blob => "raw blob x'" + Convert.ToHexString(blob) + "'",
        _ => "raw null",
    };

    public static string Float(float value) => value.ToString("R", CultureInfo.InvariantCulture);

    private static string Join<T>(List<T> items, Func<T, string> format)
    {
        var text = new StringBuilder("[");
        for (var i = 0; i < items.Count; i++)
        {
            if (i > 0)
            {
                text.Append(',');
            }

            text.Append(format(items[i]));
        }

        return text.Append(']').ToString();
    }
}
