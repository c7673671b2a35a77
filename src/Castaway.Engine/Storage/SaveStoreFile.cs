using System.Globalization;
using Castaway.Engine.Core;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace Castaway.Engine.Storage;

/// <summary>
/// The one database file that holds both the save store and the preference store.
/// Only a file that SQLite reports as damaged or not a database is moved aside (bytes intact)
/// and replaced by a fresh store; a file that merely cannot be used now (read-only, locked, a
/// disk error) stops the game with <see cref="SaveStoreUnavailableException"/> and is left as it
/// is. One game at a time holds a save folder. The folder and every file are the user's alone.
/// </summary>
public sealed class SaveStoreFile : IDisposable
{
    public const string FileName = "castaway.db";

    /// <summary>Held open, exclusively, by the game that uses the folder.</summary>
    public const string LockFileName = "castaway.lock";

    private const int BusyTimeoutMs = 2000;

    // SQLite's primary result codes that this file tells apart.
    private const int SqlitePerm = 3;
    private const int SqliteBusy = 5;
    private const int SqliteLocked = 6;
    private const int SqliteReadOnly = 8;
    private const int SqliteIoErr = 10;
    private const int SqliteCorrupt = 11;
    private const int SqliteFull = 13;
    private const int SqliteCantOpen = 14;
    private const int SqliteNotADb = 26;

    private const UnixFileMode UserOnlyFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;
    private const UnixFileMode UserOnlyFolder = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    private static readonly string[] CompanionSuffixes = { "-wal", "-shm" };

    private readonly SqliteConnection _connection;
    private readonly FileStream _folderLock;

    private SaveStoreFile(string path, SqliteConnection connection, FileStream folderLock, EngineLog log, string? movedAside)
    {
        FilePath = path;
        _connection = connection;
        _folderLock = folderLock;
        Save = new SqliteSaveStore(connection, log, Writes, movedAside);
        Preferences = new SqlitePreferenceStore(connection, Writes);
    }

    public string FilePath { get; }

    public SqliteSaveStore Save { get; }

    public SqlitePreferenceStore Preferences { get; }

    /// <summary>Counts the writes to this file; tests arm it to fail one.</summary>
    public SaveWrites Writes { get; } = new();

    /// <summary>Opens (or creates) <c>castaway.db</c> in <paramref name="saveDir"/>.</summary>
    public static SaveStoreFile Open(string saveDir, EngineLog log) => OpenIn(saveDir, log, create: true, out _)!;

    /// <summary>
    /// Opens the save of <paramref name="saveDir"/> only if there is one, creating nothing when
    /// there is not. A damaged file is moved aside as usual (<paramref name="movedAside"/> names
    /// the copy), and then there is no save either.
    /// </summary>
    public static SaveStoreFile? OpenExisting(string saveDir, EngineLog log, out string? movedAside) =>
        OpenIn(saveDir, log, create: false, out movedAside);

    public void Dispose()
    {
        Save.Dispose();
        Preferences.Dispose();
        _connection.Dispose();
        _folderLock.Dispose();
    }

    private static SaveStoreFile? OpenIn(string saveDir, EngineLog log, bool create, out string? movedAside)
    {
        movedAside = null;
        var dir = Path.GetFullPath(saveDir);
        var path = Path.Combine(dir, FileName);
        if (!create && !File.Exists(path) && !Directory.Exists(path))
        {
            return null;
        }

        PrepareFolder(dir);
        var folderLock = LockFolder(dir);
        try
        {
            if (Directory.Exists(path))
            {
                throw new SaveStoreUnavailableException($"{path} is a folder, where the save database belongs",
                    "move or rename that folder, or choose another save folder with --save-dir");
            }

            if (File.Exists(path) && FindDamage(path) is { } damage)
            {
                movedAside = MoveAside(path);
                log.Error($"save database {path} is damaged ({damage}); moved to {movedAside}, starting a fresh save");
                if (!create)
                {
                    folderLock.Dispose();
                    return null;
                }
            }

            return Connect(path, folderLock, log, movedAside);
        }
        catch
        {
            folderLock.Dispose();
            throw;
        }
    }

    private static SaveStoreFile Connect(string path, FileStream folderLock, EngineLog log, string? movedAside)
    {
        if (!File.Exists(path))
        {
            // Created here, the user's alone, so that SQLite gives its -wal and -shm the same mode.
            using var created = new FileStream(path, CreateUserOnly(FileMode.CreateNew));
        }

        RestrictToUser(path);
        SqliteConnection? connection = null;
        try
        {
            connection = Connect(path, SqliteOpenMode.ReadWriteCreate);
            if (raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
            {
                throw ReadOnly(path, null);
            }

            // One game owns its save (the folder lock says so too): holding the file's lock from the
            // first statement on spares every save the lock and shared-index calls, about half its
            // cost, and set before WAL is entered the WAL's index lives in memory, not in a -shm file.
            Execute(connection, "PRAGMA locking_mode=EXCLUSIVE");

            // WAL with synchronous=NORMAL: a commit is in the WAL file (in the OS's hands) before
            // the save returns, so it survives the game process being killed right after. Only an
            // OS crash or power cut can lose the last commits, and those never corrupt the file.
            if (Execute(connection, "PRAGMA journal_mode=WAL") != "wal")
            {
                throw ReadOnly(path, null);
            }

            Execute(connection, "PRAGMA synchronous=NORMAL");
            Execute(connection, "CREATE TABLE IF NOT EXISTS entries (key TEXT PRIMARY KEY NOT NULL, type TEXT NOT NULL, value BLOB) WITHOUT ROWID");
            Execute(connection, "CREATE TABLE IF NOT EXISTS preferences (key TEXT PRIMARY KEY NOT NULL, value INTEGER NOT NULL) WITHOUT ROWID");
            foreach (var suffix in CompanionSuffixes)
            {
                RestrictToUser(path + suffix);
            }

            return new SaveStoreFile(path, connection, folderLock, log, movedAside);
        }
        catch (SqliteException e)
        {
            connection?.Dispose();
            throw Unavailable(path, e);
        }
        catch
        {
            connection?.Dispose();
            throw;
        }
    }

    private static void PrepareFolder(string dir)
    {
        if (File.Exists(dir))
        {
            throw new SaveStoreUnavailableException($"the save folder {dir} is a file", "choose a folder with --save-dir");
        }

        try
        {
            if (!Directory.Exists(dir))
            {
                if (OperatingSystem.IsWindows())
                {
                    Directory.CreateDirectory(dir);
                }
                else
                {
                    Directory.CreateDirectory(dir, UserOnlyFolder);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new SaveStoreUnavailableException($"cannot create the save folder {dir} ({e.Message})",
                "check that you may write to its parent folder, or choose another with --save-dir", e);
        }
    }

    /// <summary>Only one game uses a save folder at a time: a second would interleave its writes with the first's.</summary>
    private static FileStream LockFolder(string dir)
    {
        var path = Path.Combine(dir, LockFileName);
        try
        {
            var stream = new FileStream(path, CreateUserOnly(FileMode.OpenOrCreate, FileShare.None));
            RestrictToUser(path);
            return stream;
        }
        catch (UnauthorizedAccessException e)
        {
            throw new SaveStoreUnavailableException($"the save folder {dir} is read-only for this user ({e.Message})",
                "make it writable (chmod u+w) or choose another with --save-dir", e);
        }
        catch (IOException e)
        {
            throw new SaveStoreUnavailableException($"another Castaway is already running with the save folder {dir}",
                "close that game first (one game at a time can use a save folder), or choose another with --save-dir", e);
        }
    }

    /// <summary>
    /// What is wrong with the file, or null when it is a sound database. The check runs on a
    /// read-only connection: a writable one would checkpoint the WAL into a damaged file, or
    /// delete it, when it closes. Only SQLite's own verdict of damage counts; any other failure
    /// (permissions, locks, the disk) is not the file's fault and stops the game instead.
    /// </summary>
    private static string? FindDamage(string path)
    {
        try
        {
            using var connection = Connect(path, SqliteOpenMode.ReadOnly);
            var check = Execute(connection, "PRAGMA quick_check");
            return check == "ok" ? null : "quick_check: " + check;
        }
        catch (SqliteException e) when ((e.SqliteErrorCode & 0xFF) is SqliteCorrupt or SqliteNotADb)
        {
            return e.Message;
        }
        catch (SqliteException e)
        {
            throw Unavailable(path, e);
        }
    }

    private static SaveStoreUnavailableException Unavailable(string path, SqliteException e) => (e.SqliteErrorCode & 0xFF) switch
    {
        SqliteReadOnly => ReadOnly(path, e),
        SqliteBusy or SqliteLocked => new SaveStoreUnavailableException($"the save database {path} is locked by another program",
            "close the program that has it open and start again", e),
        SqlitePerm or SqliteCantOpen => new SaveStoreUnavailableException($"the save database {path} cannot be opened ({e.Message})",
            "check that this user may read and write it and its folder, or choose another save folder with --save-dir", e),
        SqliteFull => new SaveStoreUnavailableException($"the disk of the save database {path} is full",
            "free some space and start again", e),
        SqliteIoErr => new SaveStoreUnavailableException($"a disk error on the save database {path} ({e.Message})",
            "check the disk and start again; the file was left as it is", e),
        _ => new SaveStoreUnavailableException($"the save database {path} cannot be used ({e.Message})",
            "the file was left as it is; start again, or choose another save folder with --save-dir", e),
    };

    private static SaveStoreUnavailableException ReadOnly(string path, Exception? cause) =>
        new($"the save database {path} (or its folder) is read-only", "make both writable for this user (chmod u+w) and start again", cause);

    private static SqliteConnection Connect(string path, SqliteOpenMode mode)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            // A pooled connection would keep the file open after Dispose and block moving it aside.
            Pooling = false,
            DefaultTimeout = BusyTimeoutMs / 1000,
        }.ToString());
        connection.Open();
        try
        {
            // A short wait on a lock that another reader holds, for the raw statements too.
            Execute(connection, $"PRAGMA busy_timeout={BusyTimeoutMs}");
        }
        catch
        {
            connection.Dispose();
            throw;
        }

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
        RestrictToUser(target);
        foreach (var suffix in CompanionSuffixes)
        {
            if (File.Exists(path + suffix))
            {
                File.Move(path + suffix, target + suffix);
                RestrictToUser(target + suffix);
            }
        }

        return target;
    }

    private static bool TargetTaken(string target) =>
        File.Exists(target) || Array.Exists(CompanionSuffixes, suffix => File.Exists(target + suffix));

    private static FileStreamOptions CreateUserOnly(FileMode mode, FileShare share = FileShare.ReadWrite)
    {
        var options = new FileStreamOptions { Mode = mode, Access = FileAccess.ReadWrite, Share = share };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UserOnlyFile;
        }

        return options;
    }

    /// <summary>Saves are the player's alone: read and write for the owner, nothing for anyone else.</summary>
    private static void RestrictToUser(string path)
    {
        if (OperatingSystem.IsWindows() || !File.Exists(path))
        {
            return;
        }

        var mode = File.GetUnixFileMode(path);
        if ((mode & ~UserOnlyFile) != 0)
        {
            File.SetUnixFileMode(path, mode & UserOnlyFile);
        }
    }
}
