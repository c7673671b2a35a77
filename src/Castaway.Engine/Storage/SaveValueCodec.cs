using System.Buffers.Binary;
using Microsoft.Xna.Framework;

namespace Castaway.Engine.Storage;

/// <summary>
/// The stored form of vectors and lists: little-endian, fixed width per element, so a value
/// reads back exactly as it was written (floats by their bits, lists in their order).
/// </summary>
internal static class SaveValueCodec
{
    public static byte[] EncodeVector(Vector3 value)
    {
        var bytes = new byte[12];
        BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(0), value.X);
        BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(4), value.Y);
        BinaryPrimitives.WriteSingleLittleEndian(bytes.AsSpan(8), value.Z);
        return bytes;
    }

    public static Vector3 DecodeVector(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length != 12)
        {
            return Vector3.Zero;
        }

        return new Vector3(
            BinaryPrimitives.ReadSingleLittleEndian(bytes),
            BinaryPrimitives.ReadSingleLittleEndian(bytes[4..]),
            BinaryPrimitives.ReadSingleLittleEndian(bytes[8..]));
    }

    public static byte[] EncodeBoolList(IReadOnlyList<bool> list)
    {
        var bytes = new byte[list.Count];
        for (var i = 0; i < bytes.Length; i++)
        {
            bytes[i] = list[i] ? (byte)1 : (byte)0;
        }

        return bytes;
    }

    public static List<bool> DecodeBoolList(ReadOnlySpan<byte> bytes)
    {
        var list = new List<bool>(bytes.Length);
        foreach (var b in bytes)
        {
            list.Add(b != 0);
        }

        return list;
    }

    public static byte[] EncodeIntList(IReadOnlyList<int> list)
    {
        var bytes = new byte[list.Count * 4];
        for (var i = 0; i < list.Count; i++)
        {
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(i * 4), list[i]);
        }

        return bytes;
    }

    public static List<int> DecodeIntList(ReadOnlySpan<byte> bytes)
    {
        var count = bytes.Length / 4;
        var list = new List<int>(count);
        for (var i = 0; i < count; i++)
        {
            list.Add(BinaryPrimitives.ReadInt32LittleEndian(bytes[(i * 4)..]));
        }

        return list;
    }

    /// <summary>Each record as two 32-bit integers, first then second.</summary>
    public static byte[] EncodeIntPairList(IReadOnlyList<(int First, int Second)> list)
    {
        var bytes = new byte[list.Count * 8];
        for (var i = 0; i < list.Count; i++)
        {
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(i * 8), list[i].First);
            BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(i * 8 + 4), list[i].Second);
        }

        return bytes;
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
