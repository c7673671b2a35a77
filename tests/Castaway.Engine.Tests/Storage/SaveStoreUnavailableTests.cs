/*
 * Covers the cases in which opening is refused or must not create anything, along with file
 * permissions, unreadable values and failed writes. Most tests arrange the trouble from outside
 * the store, with a folder, a second SQLite connection or plain garbage, then open it and check
 * both the answer and what is left on disk. A name containing .corrupt- marks a file that was
 * moved aside, so finding none shows that the trouble was not taken for damage.
 */
using System.Text;
using Castaway.Engine.Core;
using Castaway.Engine.Storage;

namespace Castaway.Engine.Tests.Storage;

/// <summary>What is not damage is never treated as damage: the game stops with a message and the file stays as it is.</summary>
public sealed class SaveStoreUnavailableTests : IDisposable
{
    private readonly TempSaveDirectory _dir = new();

    [Fact]
    public void AFolderWhereTheDatabaseBelongsIsNamedAndLeftAlone()
    {
        // A folder takes the very path of the database file; the text file inside shows later
        // whether anything in it was touched.
        Directory.CreateDirectory(_dir.DatabasePath);
        File.WriteAllText(Path.Combine(_dir.DatabasePath, "keep.txt"), "mine");

        var refused = Assert.Throws<SaveStoreUnavailableException>(() => _dir.Open());
        Assert.Contains("is a folder", refused.Message);
        Assert.Contains("--save-dir", refused.Message);
        Assert.Equal("mine", File.ReadAllText(Path.Combine(_dir.DatabasePath, "keep.txt")));
        Assert.Empty(Directory.GetFiles(_dir.Path, "*.corrupt-*"));
    }

    [Fact]
    public void ASecondGameOnTheSameFolderIsRefusedUntilTheFirstCloses()
    {
        using (var first = _dir.Open())
        {
            first.Save.SaveInt("SoruneDatakeyGameInfoSurvival?tag=spendDay", 3);
            var refused = Assert.Throws<SaveStoreUnavailableException>(() => _dir.Open());
            Assert.Contains("already running", refused.Message);
            // The refused attempt must not have cost the first store its ability to write; the
            // value 4 is read back after it closes.
            first.Save.SaveInt("SoruneDatakeyGameInfoSurvival?tag=spendDay", 4);
        }

        using var again = _dir.Open();
        Assert.Equal(4, again.Save.LoadInt("SoruneDatakeyGameInfoSurvival?tag=spendDay"));
    }

    [Fact]
    public void AFileLockedByAnotherProgramIsNotDamage()
    {
        // Creates a sound database with an entries table and closes it, so that the other
        // connection can lock it.
        using (var file = _dir.Open())
        {
            file.Save.SaveInt("kept", 1);
        }

        // Taken while nothing has the file open, as the measure for the comparison at the end.
        var before = File.ReadAllBytes(_dir.DatabasePath);
        // Pooling is off so that disposing really closes the file; a pooled connection could keep
        // its handle and its lock.
        using (var other = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={_dir.DatabasePath};Pooling=False"))
        {
            other.Open();
            using var command = other.CreateCommand();
            // Another program holding the file in an exclusive transaction.
            command.CommandText = "PRAGMA locking_mode=EXCLUSIVE; BEGIN EXCLUSIVE; UPDATE entries SET value = 2";
            // The update is never committed, so closing the connection rolls it back and the file
            // can match its earlier bytes.
            command.ExecuteNonQuery();

            var refused = Assert.Throws<SaveStoreUnavailableException>(() => _dir.Open());
            Assert.Contains("locked by another program", refused.Message);
        }

        Assert.Empty(Directory.GetFiles(_dir.Path, "*.corrupt-*"));
        Assert.Equal(before, File.ReadAllBytes(_dir.DatabasePath));
    }

    [Fact]
    public void TheFolderAndEveryFileAreTheUsersAlone()
    {
        // Unix file modes do not exist on Windows, where these calls throw, so the test has
        // nothing to check there.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var folder = Path.Combine(_dir.Path, "fresh");
        File.WriteAllText(Path.Combine(_dir.Path, "castaway.db"), "not a database, honest");
        // The bits are rw-r--r--, readable by everyone. The copy moved aside must be narrowed to
        // the owner and not keep this mode.
        File.SetUnixFileMode(Path.Combine(_dir.Path, "castaway.db"), (UnixFileMode)0b110_100_100);
        using (var moved = SaveStoreFile.Open(_dir.Path, _dir.Log))
        {
            moved.Save.SaveInt("a", 1);
            Assert.NotNull(moved.Save.MovedAsideCopy);
            Assert.Equal(UserOnly, File.GetUnixFileMode(moved.Save.MovedAsideCopy!));
        }

        // The folder does not exist yet, so opening has to create it with the right mode.
        using (var file = SaveStoreFile.Open(folder, _dir.Log))
        {
            file.Save.SaveInt("a", 1);
            // A folder needs the execute bit to be entered, so its owner has one bit more than on
            // a file.
            Assert.Equal(UserOnly | UnixFileMode.UserExecute, File.GetUnixFileMode(folder));
            // The WAL's index is kept in memory (the file is held exclusively), so there is no -shm.
            var files = Directory.GetFiles(folder).Select(Path.GetFileName).ToList();
            Assert.Subset(files.ToHashSet(), new HashSet<string?> { "castaway.db", "castaway.db-wal", SaveStoreFile.LockFileName });
            // The modes are read while the store is open, when its log and lock file are there to
            // be checked too.
            foreach (var name in files)
            {
                Assert.Equal(UserOnly, File.GetUnixFileMode(Path.Combine(folder, name!)));
            }
        }

        var logPath = Path.Combine(_dir.Path, "game.log");
        File.WriteAllText(logPath, "old");
        // The log file already exists and is open to everyone, so OpenFile has to tighten the mode
        // of an old file, not just set that of a new one.
        File.SetUnixFileMode(logPath, (UnixFileMode)0b110_110_110);
        new EngineLog { Echo = false }.OpenFile(logPath);
        Assert.Equal(UserOnly, File.GetUnixFileMode(logPath));
    }

    [Fact]
    public void OpeningOnlyAnExistingSaveCreatesNothing()
    {
        var folder = Path.Combine(_dir.Path, "none");
        // A missing folder gives null with no moved copy, and is not created by the attempt.
        Assert.Null(SaveStoreFile.OpenExisting(folder, _dir.Log, out var moved));
        Assert.Null(moved);
        Assert.False(Directory.Exists(folder));

        File.WriteAllText(_dir.DatabasePath, "garbage that is no database at all, not even close");
        // Garbage is still moved aside here, but unlike Open no fresh database takes its place, so
        // null comes back along with the copy's path.
        Assert.Null(SaveStoreFile.OpenExisting(_dir.Path, _dir.Log, out moved));
        Assert.NotNull(moved);
        Assert.False(File.Exists(_dir.DatabasePath));
        Assert.Equal("garbage that is no database at all, not even close", File.ReadAllText(moved!));
    }

    [Fact]
    public void UnreadableValuesAreShownRawAndLoadAsMissing()
    {
        using (var file = _dir.Open())
        {
            file.Save.SaveFloat("hunger", 50f);
            file.Save.SaveVector("pos", new Microsoft.Xna.Framework.Vector3(1, 2, 3));
        }

        using (var raw = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={_dir.DatabasePath};Pooling=False"))
        {
            raw.Open();
            using var command = raw.CreateCommand();
            // SQLite lets a column hold a value of another type, so plain SQL can put text where a
            // float belongs, two bytes where a vector belongs, and a type name the store does not
            // know.
            command.CommandText = "UPDATE entries SET value = 'abc' WHERE key = 'hunger'; UPDATE entries SET value = x'0102' WHERE key = 'pos';" +
                                  "INSERT INTO entries VALUES ('odd', 'colour', 3)";
            command.ExecuteNonQuery();
        }

        using var reopened = _dir.Open();
        var entries = reopened.Save.Entries().ToDictionary(e => e.Key);
        // The final false marks an entry whose value could not be read; the type name is shown as
        // stored, even the unknown one.
        Assert.Equal(new SaveEntry("hunger", "float", "raw text \"abc\"", false), entries["hunger"]);
        Assert.Equal(new SaveEntry("pos", "vector", "raw blob x'0102'", false), entries["pos"]);
        Assert.Equal(new SaveEntry("odd", "colour", "raw integer 3", false), entries["odd"]);
        // Loading does not throw: the float falls back to 0, as for an absent key, and the log
        // names the key.
        Assert.Equal(0f, reopened.Save.LoadFloat("hunger"));
        Assert.True(_dir.Log.Contains("save key hunger holds a float that cannot be read: treated as missing"));
    }

    [Fact]
    public void AFailedWriteThatSomethingSwallowedStillRollsTheBatchBack()
    {
        using (var file = _dir.Open())
        {
            file.Save.SaveInt("bag", 1);
            // Counting starts here, so the write of bag inside the batch succeeds and the write of
            // box is the second one, which fails.
            file.Writes.Arm(2, SaveWriteFailure.Throw);
            // The catch hides the failure and the delegate returns normally, yet Batch must still
            // throw; committing would save the new bag without its box.
            Assert.Throws<SaveWriteFaultException>(() => file.Save.Batch(() =>
            {
                file.Save.SaveInt("bag", 2);
                try
                {
                    file.Save.SaveInt("box", 1);
                }
                catch (SaveWriteFaultException)
                {
                    // A routine that logs and plays on.
                }
            }));
            file.Writes.Disarm();
        }

        using var reopened = _dir.Open();
        // Back to the value from before the batch, though the write of 2 had itself succeeded.
        Assert.Equal(1, reopened.Save.LoadInt("bag"));
        Assert.False(reopened.Save.Exists("box"));
    }

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Read and write for the owner, nothing for group or others: rw-------.
    /// </summary>
    private const UnixFileMode UserOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite;
}
