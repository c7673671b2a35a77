/*
 * Reads and writes integer preferences through commands built once in the constructor and rebound
 * on each call. The parameters are shared fields, so calls must not overlap on one instance. Each
 * write first passes through SaveWrites, which counts it and remembers a failure so that a batch
 * sharing that object can roll back.
 */
using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Castaway.Engine.Storage;

/// <summary>The preference store as a second table of the save database: integers by key.</summary>
public sealed class SqlitePreferenceStore : IPreferenceStore, IDisposable
{
    private readonly SqliteCommand _upsert;
    private readonly SqliteParameter _upsertKey;
    private readonly SqliteParameter _upsertValue;
    private readonly SqliteCommand _select;
    private readonly SqliteParameter _selectKey;
    private readonly SqliteCommand _deleteAll;
    private readonly SqliteCommand _selectAll;
    private readonly SaveWrites _writes;

    internal SqlitePreferenceStore(SqliteConnection connection, SaveWrites writes)
    {
        _writes = writes;
        _upsert = connection.CreateCommand();
        // ON CONFLICT needs a unique constraint on key; a second write to a key then replaces its
        // value instead of adding a row.
        _upsert.CommandText = "INSERT INTO preferences (key, value) VALUES ($key, $value) " +
                              "ON CONFLICT (key) DO UPDATE SET value = excluded.value";
        _upsertKey = _upsert.Parameters.Add("$key", SqliteType.Text);
        _upsertValue = _upsert.Parameters.Add("$value", SqliteType.Integer);

        _select = connection.CreateCommand();
        _select.CommandText = "SELECT value FROM preferences WHERE key = $key";
        _selectKey = _select.Parameters.Add("$key", SqliteType.Text);

        _deleteAll = connection.CreateCommand();
        _deleteAll.CommandText = "DELETE FROM preferences";

        _selectAll = connection.CreateCommand();
        _selectAll.CommandText = "SELECT key, value FROM preferences";
    }

    public int GetInt(string key)
    {
        _selectKey.Value = key;
        // SQLite integers arrive as long; a missing row gives null, which fails the pattern and
        // reads as 0.
        return _select.ExecuteScalar() is long stored ? (int)stored : 0;
    }

    public void SetInt(string key, int value)
    {
        // Failed records the exception and returns false, so the empty catch body never runs and
        // the caller still sees the error.
        try
        {
            _writes.BeforeWrite();
            _upsertKey.Value = key;
            _upsertValue.Value = (long)value;
            _upsert.ExecuteNonQuery();
        }
        catch (Exception e) when (_writes.Failed(e))
        {
        }
    }

    public void DeleteAll()
    {
        try
        {
            // Comes before the delete, so an armed fault leaves the rows in place.
            _writes.BeforeWrite();
            _deleteAll.ExecuteNonQuery();
        }
        catch (Exception e) when (_writes.Failed(e))
        {
        }
    }

    public IReadOnlyList<SaveEntry> Entries()
    {
        var entries = new List<SaveEntry>();
        using (var reader = _selectAll.ExecuteReader())
        {
            while (reader.Read())
            {
                entries.Add(new SaveEntry(reader.GetString(0), SaveValueType.Int, reader.GetInt64(1).ToString(CultureInfo.InvariantCulture)));
            }
        }

        // The query has no ORDER BY; ordinal sorting gives the same order under every culture.
        entries.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        return entries;
    }

    /// <summary>
    /// Releases the commands only; the connection was passed in and is not closed here.
    /// </summary>
    public void Dispose()
    {
        _upsert.Dispose();
        _select.Dispose();
        _deleteAll.Dispose();
        _selectAll.Dispose();
    }
}
