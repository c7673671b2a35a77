/*
 * Converts vectors and lists to and from the blobs that SqliteSaveStore keeps. Encoders fill a
 * span the caller has already sized, and decoders work out the element count from the blob's
 * length alone, since no count is stored. Each encoder and its decoder must agree on width and
 * order, and changing either makes existing saves read back wrongly.
 */
using System.Buffers.Binary;
using Microsoft.Xna.Framework;

namespace Castaway.Engine.Storage;

/// <summary>
/// The stored form of vectors and lists: little-endian, fixed width per element, so a value
/// reads back exactly as it was written (floats by their bits, lists in their order).
/// </summary>
internal static class SaveValueCodec
{
    /// <summary>
    /// Three 4-byte floats; SqliteSaveStore sizes its buffer with this and refuses a stored vector
    /// of another length.
    /// </summary>
    public const int VectorSize = 12;

    public static void EncodeVector(Vector3 value, Span<byte> bytes)
    {
        BinaryPrimitives.WriteSingleLittleEndian(bytes, value.X);
        BinaryPrimitives.WriteSingleLittleEndian(bytes[4..], value.Y);
        BinaryPrimitives.WriteSingleLittleEndian(bytes[8..], value.Z);
    }

    public static Vector3 DecodeVector(ReadOnlySpan<byte> bytes)
    {
        // A wrong length gives zero rather than a partial vector or an out-of-range slice.
        if (bytes.Length != VectorSize)
        {
            return Vector3.Zero;
        }

        return new Vector3(
            BinaryPrimitives.ReadSingleLittleEndian(bytes),
            BinaryPrimitives.ReadSingleLittleEndian(bytes[4..]),
            BinaryPrimitives.ReadSingleLittleEndian(bytes[8..]));
    }

    public static void EncodeBoolList(IReadOnlyList<bool> list, Span<byte> bytes)
    {
        for (var i = 0; i < list.Count; i++)
        {
            bytes[i] = list[i] ? (byte)1 : (byte)0;
        }
    }

    public static List<bool> DecodeBoolList(ReadOnlySpan<byte> bytes)
    {
        var list = new List<bool>(bytes.Length);
        DecodeBoolList(bytes, list);
        return list;
    }

    /// <summary>
    /// Refills the caller's list, so a list reused between reads grows only when its capacity is
    /// too small.
    /// </summary>
    public static void DecodeBoolList(ReadOnlySpan<byte> bytes, List<bool> into)
    {
        into.Clear();
        foreach (var b in bytes)
        {
            // Encoding writes only 0 or 1, but any nonzero byte reads as true.
            into.Add(b != 0);
        }
    }

    public static void EncodeIntList(IReadOnlyList<int> list, Span<byte> bytes)
    {
        for (var i = 0; i < list.Count; i++)
        {
            BinaryPrimitives.WriteInt32LittleEndian(bytes[(i * 4)..], list[i]);
        }
    }

    public static List<int> DecodeIntList(ReadOnlySpan<byte> bytes)
    {
        // Integer division drops a trailing partial element: 10 bytes give 2 integers and the last
        // 2 bytes are ignored.
        var count = bytes.Length / 4;
        var list = new List<int>(count);
        for (var i = 0; i < count; i++)
        {
            list.Add(BinaryPrimitives.ReadInt32LittleEndian(bytes[(i * 4)..]));
        }

        return list;
    }

    /// <summary>Each record as two 32-bit integers, first then second.</summary>
    public static void EncodeIntPairList(IReadOnlyList<(int First, int Second)> list, Span<byte> bytes)
    {
        for (var i = 0; i < list.Count; i++)
        {
            // Records are 8 bytes apart: record 2 has First at byte 16 and Second at byte 20.
            BinaryPrimitives.WriteInt32LittleEndian(bytes[(i * 8)..], list[i].First);
            BinaryPrimitives.WriteInt32LittleEndian(bytes[(i * 8 + 4)..], list[i].Second);
        }
    }

    public static List<(int First, int Second)> DecodeIntPairList(ReadOnlySpan<byte> bytes)
    {
        var count = bytes.Length / 8;
        var list = new List<(int First, int Second)>(count);
        for (var i = 0; i < count; i++)
        {
            list.Add((BinaryPrimitives.ReadInt32LittleEndian(bytes[(i * 8)..]),
                BinaryPrimitives.ReadInt32LittleEndian(bytes[(i * 8 + 4)..])));
        }

        return list;
    }
}
