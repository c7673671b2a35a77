using System.Globalization;
using Castaway.Engine.Core;
using Microsoft.Data.Sqlite;

namespace Castaway.Engine.Storage;

/// <summary>
/// The one database file that holds both the save store and the preference store.
/// A file that is not a database or fails its check is moved aside, never written over, and
/// a fresh store starts in its place.
/// </summary>
public sealed class SaveStoreFile : IDisposable
{
    public const string FileName = "castaway.db";

    private static readonly string[] CompanionSuffixes = { "-wal", "-shm" };

    private readonly SqliteConnection _connection;

    private SaveStoreFile(string path, SqliteConnection connection, EngineLog log)
    {
        FilePath = path;
        _connection = connection;
        Save = new SqliteSaveStore(connection, log);
        Preferences = new SqlitePreferenceStore(connection);
    }

    public string FilePath { get; }

    public SqliteSaveStore Save { get; }

    public SqlitePreferenceStore Preferences { get; }

    /// <summary>Opens (or creates) <c>castaway.db</c> in <paramref name="saveDir"/>.</summary>
    public static SaveStoreFile Open(string saveDir, EngineLog log)
    {
        Directory.CreateDirectory(saveDir);
        var path = Path.Combine(Path.GetFullPath(saveDir), FileName);
        if (File.Exists(path) && FindDamage(path) is { } damage)
        {
            var movedTo = MoveAside(path);
            log.Error($"save database {path} is damaged ({damage}); moved to {movedTo}, starting a fresh save");
        }

        var connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            // One game owns its save: holding the lock from the first statement on spares every
            // save the lock and shared-index calls (half its cost), and set before WAL is entered
            // the WAL's index lives in memory instead of a -shm file.
            Execute(connection, "PRAGMA locking_mode=EXCLUSIVE");
            // WAL with synchronous=NORMAL: a commit is in the WAL file (in the OS's hands) before
            // the save returns, so it survives the game process being killed right after. Only an
            // OS crash or power cut can lose the last commits, and those never corrupt the file.
            Execute(connection, "PRAGMA journal_mode=WAL");
            Execute(connection, "PRAGMA synchronous=NORMAL");
            Execute(connection, "CREATE TABLE IF NOT EXISTS entries (key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL, value BLOB) WITHOUT ROWID");
            Execute(connection, "CREATE TABLE IF NOT EXISTS preferences (key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL) WITHOUT ROWID");
            return new SaveStoreFile(path, connection, log);
        }
        catch (SqliteException e) when (IsLocked(e))
        {
            connection.Dispose();
            throw new SaveInUseException(path);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    public void Dispose()
    {
        Save.Dispose();
        Preferences.Dispose();
        _connection.Dispose();
    }

    /// <summary>
    /// What is wrong with the file, or null when it is a sound database. The check runs on a
    /// read-only connection: a writable one would checkpoint the WAL into a damaged file, or
    /// delete it, when it closes.
    /// </summary>
    private static string? FindDamage(string path)
    {
        try
        {
            using var connection = Connect(path, SqliteOpenMode.ReadOnly);
            var check = Execute(connection, "PRAGMA quick_check");
            return check == "ok" ? null : "quick_check: " + check;
        }
        catch (SqliteException e) when (IsLocked(e))
        {
            // Another game holds it: that is no damage, and its file must stay where it is.
            throw new SaveInUseException(path);
        }
        catch (SqliteException e)
        {
            return e.Message;
        }
    }

    private static bool IsLocked(SqliteException e) => e.SqliteErrorCode is SQLitePCL.raw.SQLITE_BUSY or SQLitePCL.raw.SQLITE_LOCKED;

    private static SqliteConnection Connect(string path, SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            // A pooled connection would keep the file open after Dispose and block moving it aside.
            Pooling = false,
            // Only another running game makes the file busy: a second is enough to tell (the
            // library's default waits half a minute).
            DefaultTimeout = 1,
        }.ToString());
        connection.Open();
        return connection;
    }

    private static string? Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return Convert.ToString(command.ExecuteScalar(), CultureInfo.InvariantCulture);
    }

    /// <summary>Renames the file and its -wal/-shm to a stamped name that does not exist yet.</summary>
    private static string MoveAside(string path)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{path}.corrupt-{stamp}";
        for (var n = 2; TargetTaken(target); n++)
        {
            target = $"{path}.corrupt-{stamp}-{n}";
        }

        File.Move(path, target);
        foreach (var suffix in CompanionSuffixes)
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, target + suffix);
            }
        }

        return target;
    }

    private static bool TargetTaken(string target) =>
        File.Exists(target) || Array.Exists(CompanionSuffixes, suffix => File.Exists(target + suffix));
}
