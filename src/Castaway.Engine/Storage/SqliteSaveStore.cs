using System.Runtime.ExceptionServices;
using System.Text;
using Castaway.Engine.Core;
using Microsoft.Data.Sqlite;
using Microsoft.Xna.Framework;
using SQLitePCL;

namespace Castaway.Engine.Storage;

/// <summary>
/// The save store as one table of a SQLite database: key, type name, value. Scalars are stored
/// as integers (floats by their 32-bit pattern, so they come back bit for bit), strings as
/// text, vectors and lists as little-endian blobs. Every save is its own committed statement
/// unless it is made inside <see cref="Batch"/>: one UPSERT prepared once and bound straight from
/// reused buffers, so a save allocates nothing.
/// </summary>
public sealed class SqliteSaveStore : ISaveStore, IDisposable
{
    private const string TagMark = "?tag=";

    private const string TagMarkEnd = "?tag>";

    private const string UpsertSql =
        "INSERT INTO entries (key, type, value) VALUES (?1, ?2, ?3) " +
        "ON CONFLICT (key) DO UPDATE SET type = excluded.type, value = excluded.value";

    private readonly EngineLog _log;
    private readonly SaveWrites _writes;
    private readonly sqlite3 _db;
    private readonly sqlite3_stmt _upsert;
    private readonly sqlite3_stmt _select;

    // Prepared once: a batch made every few seconds of play allocates nothing.
    private readonly sqlite3_stmt _begin;
    private readonly sqlite3_stmt _commit;
    private readonly sqlite3_stmt _rollback;
    private readonly SqliteCommand _deleteRange;
    private readonly SqliteParameter _deleteFrom;
    private readonly SqliteParameter _deleteTo;
    private readonly SqliteCommand _deleteKey;
    private readonly SqliteParameter _deleteKeyValue;
    private readonly SqliteCommand _selectAll;
    private int _batchDepth;
    private byte[] _keyBytes = new byte[256];
    private byte[] _valueBytes = new byte[256];

    internal SqliteSaveStore(SqliteConnection connection, EngineLog log, SaveWrites writes, string? movedAsideCopy)
    {
        _log = log;
        _writes = writes;
        MovedAsideCopy = movedAsideCopy;
        _db = connection.Handle!;
        Check(raw.sqlite3_prepare_v2(_db, UpsertSql, out _upsert));

        // Reads go through the raw statement too: the game reads some keys every frame.
        Check(raw.sqlite3_prepare_v2(_db, "SELECT type, value FROM entries WHERE key = ?1", out _select));
        Check(raw.sqlite3_prepare_v2(_db, "BEGIN IMMEDIATE", out _begin));
        Check(raw.sqlite3_prepare_v2(_db, "COMMIT", out _commit));
        Check(raw.sqlite3_prepare_v2(_db, "ROLLBACK", out _rollback));

        // A key range instead of LIKE: file names may hold '%' or '_', which must match literally.
        _deleteRange = connection.CreateCommand();
        _deleteRange.CommandText = "DELETE FROM entries WHERE key >= $from AND key < $to";
        _deleteFrom = _deleteRange.Parameters.Add("$from", SqliteType.Text);
        _deleteTo = _deleteRange.Parameters.Add("$to", SqliteType.Text);

        _deleteKey = connection.CreateCommand();
        _deleteKey.CommandText = "DELETE FROM entries WHERE key = $key";
        _deleteKeyValue = _deleteKey.Parameters.Add("$key", SqliteType.Text);

        _selectAll = connection.CreateCommand();
        _selectAll.CommandText = "SELECT key, type, value FROM entries";

        _deleteRange.Prepare();
    }

    public string? MovedAsideCopy { get; }

    /// <summary>Counts this file's writes; a test arms it to fail one.</summary>
    public SaveWrites Writes => _writes;

    public void SaveBool(string key, bool value) => UpsertInteger(key, SaveValueType.Bool, value ? 1 : 0);

    public void SaveInt(string key, int value) => UpsertInteger(key, SaveValueType.Int, value);

    public void SaveFloat(string key, float value) => UpsertInteger(key, SaveValueType.Float, BitConverter.SingleToInt32Bits(value));

    public void SaveString(string key, string value)
    {
        BindKeyAndType(key, SaveValueType.String);
        BindText(_upsert, 3, value, ref _valueBytes);
        Step();
    }

    public void SaveVector(string key, Vector3 value)
    {
        var bytes = Value(SaveValueCodec.VectorSize);
        SaveValueCodec.EncodeVector(value, bytes);
        UpsertBlob(key, SaveValueType.Vector, bytes);
    }

    public void SaveBoolList(string key, IReadOnlyList<bool> value)
    {
        var bytes = Value(value.Count);
        SaveValueCodec.EncodeBoolList(value, bytes);
        UpsertBlob(key, SaveValueType.BoolList, bytes);
    }

    public void SaveIntList(string key, IReadOnlyList<int> value)
    {
        var bytes = Value(value.Count * 4);
        SaveValueCodec.EncodeIntList(value, bytes);
        UpsertBlob(key, SaveValueType.IntList, bytes);
    }

    public void SaveIntPairList(string key, IReadOnlyList<(int First, int Second)> value)
    {
        var bytes = Value(value.Count * 8);
        SaveValueCodec.EncodeIntPairList(value, bytes);
        UpsertBlob(key, SaveValueType.ItemList, bytes);
    }

    public bool LoadBool(string key) => ReadInteger(key, SaveValueType.Bool) != 0;

    public int LoadInt(string key) => (int)ReadInteger(key, SaveValueType.Int);

    public float LoadFloat(string key) => BitConverter.Int32BitsToSingle((int)ReadInteger(key, SaveValueType.Float));

    public string LoadString(string key)
    {
        try
        {
            return Seek(key, SaveValueType.String) ? raw.sqlite3_column_text(_select, 1).utf8_to_string() ?? "" : "";
        }
        finally
        {
            raw.sqlite3_reset(_select);
        }
    }

    public Vector3 LoadVector(string key)
    {
        try
        {
            return Seek(key, SaveValueType.Vector) ? SaveValueCodec.DecodeVector(raw.sqlite3_column_blob(_select, 1)) : Vector3.Zero;
        }
        finally
        {
            raw.sqlite3_reset(_select);
        }
    }

    public List<bool> LoadBoolList(string key)
    {
        try
        {
            return Seek(key, SaveValueType.BoolList) ? SaveValueCodec.DecodeBoolList(raw.sqlite3_column_blob(_select, 1)) : new List<bool>();
        }
        finally
        {
            raw.sqlite3_reset(_select);
        }
    }

    public void LoadBoolList(string key, List<bool> into)
    {
        try
        {
            if (Seek(key, SaveValueType.BoolList))
            {
                SaveValueCodec.DecodeBoolList(raw.sqlite3_column_blob(_select, 1), into);
            }
            else
            {
                into.Clear();
            }
        }
        finally
        {
            raw.sqlite3_reset(_select);
        }
    }

    public List<int> LoadIntList(string key)
    {
        try
        {
            return Seek(key, SaveValueType.IntList) ? SaveValueCodec.DecodeIntList(raw.sqlite3_column_blob(_select, 1)) : new List<int>();
        }
        finally
        {
            raw.sqlite3_reset(_select);
        }
    }

    public List<(int First, int Second)> LoadIntPairList(string key)
    {
        try
        {
            return Seek(key, SaveValueType.ItemList)
                ? SaveValueCodec.DecodeIntPairList(raw.sqlite3_column_blob(_select, 1))
                : new List<(int First, int Second)>();
        }
        finally
        {
            raw.sqlite3_reset(_select);
        }
    }

    public bool Exists(string key)
    {
        try
        {
            return Seek(key, null);
        }
        finally
        {
            raw.sqlite3_reset(_select);
        }
    }

    public void DeleteFile(string file)
    {
        // Keys compare byte by byte, so exactly the keys starting with file + "?tag=" lie in
        // [file + "?tag=", file + "?tag>").
        try
        {
            _writes.BeforeWrite();
            _deleteFrom.Value = file + TagMark;
            _deleteTo.Value = file + TagMarkEnd;
            _deleteRange.ExecuteNonQuery();
        }
        catch (Exception e) when (_writes.Failed(e))
        {
        }
    }

    public void DeleteKey(string key)
    {
        try
        {
            _writes.BeforeWrite();
            _deleteKeyValue.Value = key;
            _deleteKey.ExecuteNonQuery();
        }
        catch (Exception e) when (_writes.Failed(e))
        {
        }
    }

    public void Batch(Action change)
    {
        if (_batchDepth > 0)
        {
            // Joined to the outer batch: its commit or rollback covers these writes too.
            _batchDepth++;
            try
            {
                change();
            }
            finally
            {
                _batchDepth--;
            }

            return;
        }

        Run(_begin);
        _writes.ClearFailure();
        _batchDepth = 1;
        try
        {
            change();
        }
        catch
        {
            _batchDepth = 0;
            RollBack();
            throw;
        }

        _batchDepth = 0;
        if (_writes.TakeFailure() is { } failed)
        {
            // A write inside failed and something on the way (a routine, a component) caught it:
            // the batch is still not whole.
            RollBack();
            ExceptionDispatchInfo.Capture(failed).Throw();
        }

        try
        {
            _writes.BeforeWrite();
            Run(_commit);
        }
        catch
        {
            // A commit that did not happen leaves the transaction open: end it, or every later
            // save would join a batch nobody commits.
            RollBack();
            throw;
        }
    }

    public IReadOnlyList<SaveEntry> Entries()
    {
        var entries = new List<SaveEntry>();
        using (var reader = _selectAll.ExecuteReader())
        {
            while (reader.Read())
            {
                entries.Add(SaveEntryText.Entry(reader.GetString(0), reader.IsDBNull(1) ? "" : reader.GetString(1), reader.GetValue(2)));
            }
        }

        entries.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        return entries;
    }

    public void Dispose()
    {
        _upsert.Dispose();
        _select.Dispose();
        _begin.Dispose();
        _commit.Dispose();
        _rollback.Dispose();
        _deleteRange.Dispose();
        _deleteKey.Dispose();
        _selectAll.Dispose();
    }

    private void UpsertInteger(string key, string type, long value)
    {
        BindKeyAndType(key, type);
        Check(raw.sqlite3_bind_int64(_upsert, 3, value));
        Step();
    }

    private void UpsertBlob(string key, string type, ReadOnlySpan<byte> value)
    {
        BindKeyAndType(key, type);
        // An empty span would bind NULL; an empty list is a blob of no bytes.
        Check(value.Length == 0 ? raw.sqlite3_bind_zeroblob(_upsert, 3, 0) : raw.sqlite3_bind_blob(_upsert, 3, value));
        Step();
    }

    private void BindKeyAndType(string key, string type)
    {
        BindText(_upsert, 1, key, ref _keyBytes);
        Check(raw.sqlite3_bind_text(_upsert, 2, SaveValueType.Utf8(type)));
    }

    /// <summary>Binds the text as UTF-8 from a reused buffer (SQLite copies what is bound).</summary>
    private void BindText(sqlite3_stmt statement, int index, string text, ref byte[] buffer)
    {
        if (text.Length == 0)
        {
            // An empty span would bind NULL, not "".
            Check(raw.sqlite3_bind_text(statement, index, ""));
            return;
        }

        var length = Encoding.UTF8.GetMaxByteCount(text.Length);
        if (buffer.Length < length)
        {
            buffer = new byte[Math.Max(length, buffer.Length * 2)];
        }

        Check(raw.sqlite3_bind_text(statement, index, buffer.AsSpan(0, Encoding.UTF8.GetBytes(text, buffer))));
    }

    private void Step()
    {
        try
        {
            _writes.BeforeWrite();
            var rc = raw.sqlite3_step(_upsert);
            if (rc != raw.SQLITE_DONE)
            {
                SqliteException.ThrowExceptionForRC(rc, _db);
            }
        }
        catch (Exception e) when (_writes.Failed(e))
        {
        }
        finally
        {
            raw.sqlite3_reset(_upsert);
        }
    }

    private void Run(sqlite3_stmt statement)
    {
        var rc = raw.sqlite3_step(statement);
        raw.sqlite3_reset(statement);
        if (rc != raw.SQLITE_DONE)
        {
            SqliteException.ThrowExceptionForRC(rc, _db);
        }
    }

    /// <summary>Ends the open transaction; SQLite may already have ended it itself (a full disk, for one).</summary>
    private void RollBack()
    {
        if (raw.sqlite3_get_autocommit(_db) == 0)
        {
            Run(_rollback);
        }
    }

    private void Check(int rc)
    {
        if (rc != raw.SQLITE_OK)
        {
            SqliteException.ThrowExceptionForRC(rc, _db);
        }
    }

    /// <summary>The reused value buffer, at least <paramref name="length"/> bytes, cut to that length.</summary>
    private Span<byte> Value(int length)
    {
        if (_valueBytes.Length < length)
        {
            _valueBytes = new byte[Math.Max(length, _valueBytes.Length * 2)];
        }

        return _valueBytes.AsSpan(0, length);
    }

    private long ReadInteger(string key, string type)
    {
        try
        {
            return Seek(key, type) ? raw.sqlite3_column_int64(_select, 1) : 0;
        }
        finally
        {
            raw.sqlite3_reset(_select);
        }
    }

    /// <summary>
    /// Steps the read statement to the key's row; false when the key is absent or (with a type)
    /// holds another type. The caller reads the columns and resets the statement.
    /// </summary>
    private bool Seek(string key, string? type)
    {
        BindText(_select, 1, key, ref _keyBytes);
        var rc = raw.sqlite3_step(_select);
        if (rc == raw.SQLITE_DONE)
        {
            return false;
        }

        if (rc != raw.SQLITE_ROW)
        {
            SqliteException.ThrowExceptionForRC(rc, _db);
        }

        if (type == null)
        {
            return true;
        }

        if (!raw.sqlite3_column_blob(_select, 0).SequenceEqual(SaveValueType.Utf8(type)))
        {
            _log.Warning($"save key {key} holds a {raw.sqlite3_column_text(_select, 0).utf8_to_string()}, read as {type}: treated as missing");
            return false;
        }

        if (!StoredValueFits(type))
        {
            _log.Warning($"save key {key} holds a {type} that cannot be read: treated as missing");
            return false;
        }

        return true;
    }

    /// <summary>The value column of the row under the read statement has the storage class (and blob length) its type needs.</summary>
    private bool StoredValueFits(string type)
    {
        var storage = raw.sqlite3_column_type(_select, 1);
        switch (type)
        {
            case SaveValueType.Bool or SaveValueType.Int or SaveValueType.Float:
                if (storage != raw.SQLITE_INTEGER)
                {
                    return false;
                }

                var value = raw.sqlite3_column_int64(_select, 1);
                return value is >= int.MinValue and <= int.MaxValue;
            case SaveValueType.String:
                return storage == raw.SQLITE_TEXT;
            default:
                if (storage != raw.SQLITE_BLOB)
                {
                    return false;
                }

                var length = raw.sqlite3_column_bytes(_select, 1);
                return type switch
                {
                    SaveValueType.Vector => length == SaveValueCodec.VectorSize,
                    SaveValueType.IntList => length % 4 == 0,
                    SaveValueType.ItemList => length % 8 == 0,
                    _ => true,
                };
        }
    }
}
