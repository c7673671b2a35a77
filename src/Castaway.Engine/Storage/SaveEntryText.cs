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

    /// <summary>The text of a stored value; <paramref name="value"/> is what the database column holds.</summary>
    public static string Format(string type, object value)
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
            case SaveValueType.ItemList:
                return Join(SaveValueCodec.DecodeIntPairList((byte[])value),
                    p => $"[{p.First.ToString(CultureInfo.InvariantCulture)},{p.Second.ToString(CultureInfo.InvariantCulture)}]");
            default:
                return JsonSerializer.Serialize(Convert.ToString(value, CultureInfo.InvariantCulture), StringOptions);
        }
    }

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
