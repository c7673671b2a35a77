using Castaway.Engine.Core;
using Microsoft.Data.Sqlite;
using Microsoft.Xna.Framework;

namespace Castaway.Engine.Storage;

/// <summary>
/// The save store as one table of a SQLite database: key, type name, value. Scalars are stored
/// as integers (floats by their 32-bit pattern, so they come back bit for bit), strings as
/// text, vectors and lists as little-endian blobs. Every save is its own committed statement.
/// </summary>
public sealed class SqliteSaveStore : ISaveStore, IDisposable
{
    private const string TagMark = "?tag=";

    // The mark with its last character raised by one: the first text after every "?tag=..." key.
    private const string TagMarkEnd = "?tag>";

    private static readonly object StoredTrue = 1L;
    private static readonly object StoredFalse = 0L;

    private readonly EngineLog _log;
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _upsertKey;
    private readonly SqliteParameter _upsertType;
    private readonly SqliteParameter _upsertValue;
    private readonly SqliteCommand _select;
    private readonly SqliteParameter _selectKey;
    private readonly SqliteCommand _deleteRange;
    private readonly SqliteParameter _deleteFrom;
    private readonly SqliteParameter _deleteTo;
    private readonly SqliteCommand _selectAll;

    internal SqliteSaveStore(SqliteConnection connection, EngineLog log)
    {
        _log = log;
        _upsert = connection.CreateCommand();
        _upsert.CommandText =
            "INSERT INTO entries (key, type, value) VALUES ($key, $type, $value) " +
            "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value";
        _upsertKey = _upsert.Parameters.Add("$key", SqliteType.Text);
        _upsertType = _upsert.Parameters.Add("$type", SqliteType.Text);
        _upsertValue = _upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });

        _select = connection.CreateCommand();
        _select.CommandText = "SELECT type, value FROM entries WHERE key = $key";
        _selectKey = _select.Parameters.Add("$key", SqliteType.Text);

        // A key range instead of LIKE: file names may hold '%' or '_', which must match literally.
        _deleteRange = connection.CreateCommand();
        _deleteRange.CommandText = "DELETE FROM entries WHERE key >= $from AND key < $to";
        _deleteFrom = _deleteRange.Parameters.Add("$from", SqliteType.Text);
        _deleteTo = _deleteRange.Parameters.Add("$to", SqliteType.Text);

        _selectAll = connection.CreateCommand();
        _selectAll.CommandText = "SELECT key, type, value FROM entries";

        _upsert.Prepare();
        _select.Prepare();
        _deleteRange.Prepare();
    }

    public void SaveBool(string key, bool value) => Upsert(key, SaveValueType.Bool, value ? StoredTrue : StoredFalse);

    public void SaveInt(string key, int value) => Upsert(key, SaveValueType.Int, (long)value);

    public void SaveFloat(string key, float value) => Upsert(key, SaveValueType.Float, (long)BitConverter.SingleToInt32Bits(value));

    public void SaveString(string key, string value) => Upsert(key, SaveValueType.String, value);

    public void SaveVector(string key, Vector3 value) => Upsert(key, SaveValueType.Vector, SaveValueCodec.EncodeVector(value));

    public void SaveBoolList(string key, IReadOnlyList<bool> value) => Upsert(key, SaveValueType.BoolList, SaveValueCodec.EncodeBoolList(value));

    public void SaveIntList(string key, IReadOnlyList<int> value) => Upsert(key, SaveValueType.IntList, SaveValueCodec.EncodeIntList(value));

    public void SaveIntPairList(string key, IReadOnlyList<(int First, int Second)> value) =>
        Upsert(key, SaveValueType.ItemList, SaveValueCodec.EncodeIntPairList(value));

    public bool LoadBool(string key) => Read(key, SaveValueType.Bool) is long stored && stored != 0;

    public int LoadInt(string key) => Read(key, SaveValueType.Int) is long stored ? (int)stored : 0;

    public float LoadFloat(string key) => Read(key, SaveValueType.Float) is long stored ? BitConverter.Int32BitsToSingle((int)stored) : 0f;

    public string LoadString(string key) => Read(key, SaveValueType.String) as string ?? "";

    public Vector3 LoadVector(string key) => Read(key, SaveValueType.Vector) is byte[] stored ? SaveValueCodec.DecodeVector(stored) : Vector3.Zero;

    public List<bool> LoadBoolList(string key) => Read(key, SaveValueType.BoolList) is byte[] stored ? SaveValueCodec.DecodeBoolList(stored) : new List<bool>();

    public List<int> LoadIntList(string key) => Read(key, SaveValueType.IntList) is byte[] stored ? SaveValueCodec.DecodeIntList(stored) : new List<int>();

    public List<(int First, int Second)> LoadIntPairList(string key) =>
        Read(key, SaveValueType.ItemList) is byte[] stored ? SaveValueCodec.DecodeIntPairList(stored) : new List<(int First, int Second)>();

    public bool Exists(string key)
    {
        _selectKey.Value = key;
        using var reader = _select.ExecuteReader();
        return reader.Read();
    }

    public void DeleteFile(string file)
    {
        // Keys compare byte by byte, so exactly the keys starting with file + "?tag=" lie in
        // [file + "?tag=", file + "?tag>").
        _deleteFrom.Value = file + TagMark;
        _deleteTo.Value = file + TagMarkEnd;
        _deleteRange.ExecuteNonQuery();
    }

    public IReadOnlyList<SaveEntry> Entries()
    {
        var entries = new List<SaveEntry>();
        using (var reader = _selectAll.ExecuteReader())
        {
            while (reader.Read())
            {
                var type = reader.GetString(1);
                entries.Add(new SaveEntry(reader.GetString(0), type, SaveEntryText.Format(type, reader.GetValue(2))));
            }
        }

        entries.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        return entries;
    }

    public void Dispose()
    {
        _upsert.Dispose();
        _select.Dispose();
        _deleteRange.Dispose();
        _selectAll.Dispose();
    }

    private void Upsert(string key, string type, object value)
    {
        _upsertKey.Value = key;
        _upsertType.Value = type;
        _upsertValue.Value = value;
        _upsert.ExecuteNonQuery();
    }

    /// <summary>The stored column value, or null when the key is absent or holds another type.</summary>
    private object? Read(string key, string type)
    {
        _selectKey.Value = key;
        using var reader = _select.ExecuteReader();
        if (!reader.Read())
        {
            return null;
        }

        var storedType = reader.GetString(0);
        if (storedType != type)
        {
            _log.Warning($"save key {key} holds a {storedType}, read as {type}");
            return null;
        }

        return reader.GetValue(1);
    }
}
