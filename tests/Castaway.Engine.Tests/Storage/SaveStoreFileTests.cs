/*
 * Checks what happens to the database file itself: damage, a process that dies, and a second
 * opener. Damaged files must be moved aside byte for byte while a fresh store starts in their
 * place; committed writes must be readable from a copy taken while the writer is open; and a
 * second opener must be refused without disturbing the first. MakeDamagedFile prepares the broken
 * files and MovedDatabases finds the copies that were set aside.
 */
using System.Text;
using System.Text.RegularExpressions;
using Castaway.Engine.Storage;

namespace Castaway.Engine.Tests.Storage;

public sealed class SaveStoreFileTests : IDisposable
{
    private readonly TempSaveDirectory _dir = new();

    /// <summary>
    /// Each name selects a case in MakeDamagedFile, so a new kind of damage needs an entry in both
    /// places.
    /// </summary>
    public static TheoryData<string> Damages => new() { "not a database", "header only", "damaged page" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void ADamagedFileIsMovedAsideWithItsWalAndAFreshStoreStarts(string damage)
    {
        var damaged = MakeDamagedFile(damage);
        // A log left behind would sit beside the fresh database under the name SQLite looks for,
        // so it has to move along with the damaged file.
        File.WriteAllBytes(_dir.DatabasePath + "-wal", Encoding.ASCII.GetBytes("stale wal"));

        using (var file = _dir.Open())
        {
            Assert.Empty(file.Save.Entries());
            file.Save.SaveString("SoruneDatakeyPlayerInfoSurvival?tag=playerScene", "BeachScene");
            Assert.Equal("BeachScene", file.Save.LoadString("SoruneDatakeyPlayerInfoSurvival?tag=playerScene"));
        }

        var moved = Assert.Single(MovedDatabases());
        Assert.Equal(damaged, File.ReadAllBytes(moved));
        Assert.Equal("stale wal", File.ReadAllText(moved + "-wal"));
        Assert.True(_dir.Log.Contains(_dir.DatabasePath + " is damaged"));
        Assert.True(_dir.Log.Contains(moved));

        using var reopened = _dir.Open();
        Assert.Equal("BeachScene", reopened.Save.LoadString("SoruneDatakeyPlayerInfoSurvival?tag=playerScene"));
        // Still one copy: the second opening found a sound file and moved nothing.
        Assert.Single(MovedDatabases());
    }

    [Fact]
    public void ASecondDamageTheSameSecondDoesNotOverwriteTheFirstCopy()
    {
        File.WriteAllText(_dir.DatabasePath, "first damaged file");
        // Opening does the moving, and disposing at once releases the folder for the next round.
        _dir.Open().Dispose();
        File.WriteAllText(_dir.DatabasePath, "second damaged file");
        _dir.Open().Dispose();

        // The order of a directory listing is not guaranteed, so the contents are sorted before
        // comparing.
        var contents = MovedDatabases().Select(File.ReadAllText).OrderBy(t => t).ToArray();
        Assert.Equal(new[] { "first damaged file", "second damaged file" }, contents);
    }

    [Fact]
    public void CommittedSavesAreOnDiskWhileTheWriterIsStillOpen()
    {
        // What is on disk at this moment is what a killed process leaves behind: copy it
        // without closing the writer (no checkpoint, no clean shutdown) and read the copy.
        using var writer = _dir.Open();
        writer.Save.SaveFloat("SoruneDatakeyPlayerInfoSurvival?tag=playerHungry", 42.5f);
        writer.Save.SaveIntPairList("SoruneDatakeyItemInfoSurvival?tag=itemBagIndex", new List<(int, int)> { (3, 1), (7, 5) });
        writer.Preferences.SetInt("SoruneDatakeyIntGameVersion", 104);
        // The log still holds data at this point, so the copy needs both files to be complete.
        Assert.True(new FileInfo(_dir.DatabasePath + "-wal").Length > 0);

        using var copy = new TempSaveDirectory();
        File.Copy(_dir.DatabasePath, copy.DatabasePath);
        File.Copy(_dir.DatabasePath + "-wal", copy.DatabasePath + "-wal");

        using var reader = copy.Open();
        Assert.Equal(42.5f, reader.Save.LoadFloat("SoruneDatakeyPlayerInfoSurvival?tag=playerHungry"));
        Assert.Equal(new List<(int, int)> { (3, 1), (7, 5) }, reader.Save.LoadIntPairList("SoruneDatakeyItemInfoSurvival?tag=itemBagIndex"));
        Assert.Equal(104, reader.Preferences.GetInt("SoruneDatakeyIntGameVersion"));
        // The log must be read as part of the save, not taken for a sign of damage.
        Assert.Empty(Directory.GetFiles(copy.Path, "*.corrupt-*"));
    }

    [Fact]
    public void ASecondGameOnTheSameSaveIsTurnedAwayAndTheFirstKeepsItsFileAndItsWrites()
    {
        using (var first = _dir.Open())
        {
            first.Save.SaveInt("SoruneDatakeyPlayerInfoSurvival?tag=playerDay", 3);

            Assert.Throws<SaveStoreUnavailableException>(() => _dir.Open());
            // The refusal must come without the steps taken for damage: no file moved, no such
            // line in the log.
            Assert.Empty(MovedDatabases());
            Assert.False(_dir.Log.Contains("is damaged"));

            first.Save.SaveInt("SoruneDatakeyPlayerInfoSurvival?tag=playerDay", 4);
            Assert.Equal(4, first.Save.LoadInt("SoruneDatakeyPlayerInfoSurvival?tag=playerDay"));
        }

        using var next = _dir.Open();
        Assert.Equal(4, next.Save.LoadInt("SoruneDatakeyPlayerInfoSurvival?tag=playerDay"));
    }

    public void Dispose() => _dir.Dispose();

    /// <summary>The moved database files themselves, without their -wal/-shm companions.</summary>
    private IEnumerable<string> MovedDatabases() =>
        Directory.GetFiles(_dir.Path, "castaway.db.corrupt-*").Where(p => Regex.IsMatch(p, @"castaway\.db\.corrupt-\d{8}-\d{6}(-\d+)?$"));

    /// <summary>
    /// Leaves a broken database at the store's path and returns its exact bytes, which the caller
    /// compares with the copy moved aside.
    /// </summary>
    private byte[] MakeDamagedFile(string damage)
    {
        switch (damage)
        {
            case "not a database":
                File.WriteAllText(_dir.DatabasePath, string.Concat(Enumerable.Repeat("this is a save file, honest. ", 200)));
                break;
            case "header only":
                var header = new byte[4096];
                // The signature is 16 bytes long with its closing zero, so the fill starts at 16
                // and the file passes for SQLite until the rest of the header is read.
                Encoding.ASCII.GetBytes("SQLite format 3\0").CopyTo(header, 0);
                Array.Fill(header, (byte)0xA5, 16, header.Length - 16);
                File.WriteAllBytes(_dir.DatabasePath, header);
                break;
            case "damaged page":
                using (var file = _dir.Open())
                {
                    // 300 values of 200 characters make at least 60,000 bytes, so the file reaches
                    // well past the range overwritten below.
                    for (var i = 0; i < 300; i++)
                    {
                        file.Save.SaveString($"SoruneDatakeyTest?tag={i}", new string('x', 200));
                    }
                }

                var bytes = File.ReadAllBytes(_dir.DatabasePath);
                // Overwrites bytes 4112 to 8175. The first 4096 bytes stay whole, so the header
                // still looks right and the damage lies deeper in the file.
                Array.Fill(bytes, (byte)0xFF, 4096 + 16, 4096 - 32);
                File.WriteAllBytes(_dir.DatabasePath, bytes);
                break;
        }

        return File.ReadAllBytes(_dir.DatabasePath);
    }
}
