/*
 * Runs the real executable with bad options, bad scripts and save folders it cannot use, and
 * checks exit code, message and what is left on disk. In these tests a faulty option or script
 * line ends with 2, an unusable save with 5, and a dump with 0 even when there is no save or a
 * damaged one. The table covers the faults that need only arguments; the later tests first prepare
 * a save through SaveStoreFile, raw SQLite or file modes. Where a save must survive, its content
 * is compared after the run.
 */
using Castaway.Engine.Storage;

namespace Castaway.EndToEnd.Tests.Headless;

/// <summary>Bad options and script lines stop the real executable before anything runs, with the documented exit code and a message naming the fault.</summary>
public sealed class CommandLineTests
{
    /// <summary>Each case: the options (SAVE stands for a fresh save folder), the script (null: none), the exit code and a fragment of the message.</summary>
    public static TheoryData<string, string?, int, string> Cases => new()
    {
        { "--window 100x100", null, 2, "--window takes 320x180 to 7680x4320, not 100x100" },
        { "--window 8000x4320", null, 2, "--window takes 320x180 to 7680x4320" },
        { "--window 1280x720x3", null, 2, "--window takes WIDTHxHEIGHT" },
        { "--log SAVE/castaway.db-folder/x/y.log --save-dir SAVE", null, 2, "cannot write the log" },
        { "--save-dir SAVE/a-file", null, 2, "is a file: it must name a folder" },
        { "--headless --save-dir SAVE", "advance 1\n\n# a comment\njump 3", 2, "line 4 (jump 3): unknown step 'jump'" },
        { "--headless --save-dir SAVE", "tap 10", 2, "line 1 (tap 10): 'tap' takes 2 to 3 argument(s), not 1" },
        { "--headless --save-dir SAVE", "advance soon", 2, "'soon' is not a finite number" },
        { "--headless --save-dir SAVE", "advance NaN", 2, "'NaN' is not a finite number" },
        { "--headless --save-dir SAVE", "wait Infinity", 2, "'Infinity' is not a finite number" },
        { "--headless --save-dir SAVE", "advance 99999", 2, "'99999' seconds is outside 0 … 3600" },
        { "--headless --save-dir SAVE", "hold 1 2 -1", 2, "'-1' seconds is outside" },
        { "--headless --save-dir SAVE", "give stone 1.5", 2, "'1.5' is not a whole number" },
        { "--headless --save-dir SAVE", "set-save SoruneDatakeyGameInfoSurvival?tag=spendDay int many", 2, "'many' is not a int" },
        { "--headless --save-dir SAVE", "tap-ui \"SurvivalButton", 2, "line 1: unclosed quote" },
        { "--headless --save-dir SAVE", "expect-scene TitleScene extra", 2, "takes 1 argument(s), not 2" },
        { "--headless --save-dir SAVE --fps 60", "seed 5\nfps 30\nadvance 1", 2, "was recorded at 30 frames a second, but --fps says 60: leave --fps out" },
        { "--headless --save-dir SAVE --offline", "offline off\nadvance 1", 2, "was recorded online, but --offline says offline" },
        { "--headless --save-dir SAVE", "advance 1\nfps 30", 2, "line 2 (fps 30): 'fps' is set before the game starts, so it belongs at the top" },
        { "--headless --save-dir SAVE", "seed 3\nscreen 1280 720\nseed 3", 2, "line 3 (seed 3): 'seed' is set twice" },
        { "--headless --save-dir SAVE", "screen 100 720", 2, "'100' is not 320 to 7680 pixels wide" },
        { "--headless --save-dir SAVE/castaway.db", "quit", 5, "is a folder, where the save database belongs" },
        { "--dump-save --save-dir SAVE/nothing-here", null, 0, "no save in" },
    };

    /// <summary>
    /// Every case gets the same prepared folder, and its options choose which obstacle in it is
    /// met.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void ABadOptionOrScriptLineStopsWithItsCodeAndMessage(string options, string? script, int exitCode, string message)
    {
        using var save = new TempDir();
        File.WriteAllText(Path.Combine(save.Path, "a-file"), "");
        // A plain file in spite of its name, so the log path that runs through it cannot be
        // created.
        File.WriteAllText(Path.Combine(save.Path, "castaway.db-folder"), "");
        // Nested so that SAVE/castaway.db works as a save folder whose database name is taken by a
        // folder. It also blocks SAVE itself: a bad script that got as far as opening the save
        // would end with 5, so the expected 2 proves that the script is checked first.
        Directory.CreateDirectory(Path.Combine(save.Path, "castaway.db", "castaway.db"));
        // SAVE is filled in before the split at spaces, so an option value cannot contain a space.
        // The script path is added afterwards as an argument of its own.
        var arguments = options.Replace("SAVE", save.Path).Split(' ').ToList();
        if (script != null)
        {
            File.WriteAllText(Path.Combine(save.Path, "script.txt"), script);
            arguments.AddRange(new[] { "--script", Path.Combine(save.Path, "script.txt") });
        }

        var (code, output) = GameExecutable.Run(arguments);
        Assert.True(code == exitCode, $"exit {code}, expected {exitCode}:\n{output}");
        Assert.Contains(message, output);
        // A crash could also print the expected fragment, so the runtime's own crash text is ruled
        // out separately.
        Assert.DoesNotContain("Unhandled exception", output);
        // Only the dump case names this folder; for the others the check holds trivially.
        Assert.False(Directory.Exists(Path.Combine(save.Path, "nothing-here")), "a dump creates nothing");
    }

    /// <summary>Read-only is not damage: the player is told what to change, and the save stays byte for byte.</summary>
    [Theory]
    [InlineData("file", "is read-only; make both writable")]
    [InlineData("folder", "is read-only")]
    [InlineData("folder without its lock file", "is read-only for this user")]
    public void AReadOnlySaveStopsWithExit5AndIsLeftAsItIs(string readOnly, string message)
    {
        // Root writes through any mode bits: as root the run plays an ordinary user through setpriv.
        var asRoot = Environment.UserName == "root";
        Assert.True(!asRoot || GameExecutable.CanRunAsNobody, "as root these tests need setpriv to play an ordinary user");
        using var root = new TempDir();
        var save = Path.Combine(root.Path, "save");
        // The empty script lets the game create a complete save and end with 0, which gives the
        // read-only run something real to leave alone.
        Assert.Equal(0, GameExecutable.Run(new[] { "--headless", "--save-dir", save, "--script", "/dev/null" }).ExitCode);
        var database = Path.Combine(save, SaveStoreFile.FileName);
        var before = File.ReadAllBytes(database);
        // Without the lock file the game would have to create one in a folder that takes no new
        // files, a different path from opening an existing one.
        if (readOnly == "folder without its lock file")
        {
            File.Delete(Path.Combine(save, SaveStoreFile.LockFileName));
        }

        // Hands the save, its files and the folder above to the ordinary user. The modes set below
        // grant rights to the owner only, so without the change of owner that user could not even
        // read the save, and the test would meet another error. When not run as root the list is
        // empty and nothing changes.
        foreach (var path in asRoot ? Directory.GetFileSystemEntries(save).Append(save).Append(root.Path) : Array.Empty<string>())
        {
            File.SetUnixFileMode(path, File.GetUnixFileMode(path) | UnixFileMode.OtherExecute);
            System.Diagnostics.Process.Start("chown", new[] { $"{GameExecutable.Nobody}:{GameExecutable.Nobody}", path })!.WaitForExit();
        }

        // The file case leaves the database at read only for its owner. Both folder cases keep
        // execute as well, since a folder cannot be entered without it, but forbid creating files;
        // SQLite keeps its journal beside the database and needs that right to write.
        File.SetUnixFileMode(readOnly == "file" ? database : save, readOnly == "file" ? UnixFileMode.UserRead : UnixFileMode.UserRead | UnixFileMode.UserExecute);

        var (code, output) = GameExecutable.Run(new[] { "--headless", "--save-dir", save }, asNobody: asRoot);
        Assert.True(code == 5, output);
        Assert.Contains(message, output);
        Assert.Equal(before, File.ReadAllBytes(database));
        // A save that was taken for damaged would have been moved aside under such a name.
        Assert.Empty(Directory.GetFiles(save, "*.corrupt-*"));
        // Restores the owner's write right, without which the files in the folder could not be
        // deleted.
        File.SetUnixFileMode(save, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
    }

    [Fact]
    public void ASecondGameOnTheSameSaveSaysSoAndWritesNothing()
    {
        using var save = new TempDir();
        // Stays open in this process for the whole test, so the executable started below finds the
        // folder in use.
        using var running = SaveStoreFile.Open(save.Path, new() { Echo = false });
        running.Save.SaveInt("SoruneDatakeyGameInfoSurvival?tag=spendDay", 7);

        var (code, output) = GameExecutable.Run(new[] { "--headless", "--save-dir", save.Path });
        Assert.True(code == 5, output);
        Assert.Contains("another Castaway is already running with the save folder", output);
        Assert.Equal(7, running.Save.LoadInt("SoruneDatakeyGameInfoSurvival?tag=spendDay"));
        // The store held just the one entry written above. A second game that got as far as a
        // first run would have added its own.
        Assert.Single(running.Save.Entries());
    }

    /// <summary>
    /// Two stages share one folder: first a file that is no database at all, then a sound database
    /// with one value that does not fit its type. The second stage relies on the first having moved
    /// the bad file out of the way.
    /// </summary>
    [Fact]
    public void TheDumpOfADamagedSaveSaysWhereItWentAndOfOddValuesPrintsThemRaw()
    {
        using var save = new TempDir();
        var database = Path.Combine(save.Path, SaveStoreFile.FileName);
        // Makes 1100 bytes of plain text, which lack the header every SQLite database begins with.
        File.WriteAllText(database, string.Concat(Enumerable.Repeat("not a save ", 100)));
        var (code, output) = GameExecutable.Run(new[] { "--dump-save", "--save-dir", save.Path });
        Assert.True(code == 0, output);
        Assert.Contains("was damaged and has been moved to " + database + ".corrupt-", output);
        Assert.False(File.Exists(database), "nothing new is created in its place");

        // The name is free again, so this creates a new database. The block closes it before the
        // raw connection below opens the same file.
        using (var file = SaveStoreFile.Open(save.Path, new() { Echo = false }))
        {
            file.Save.SaveFloat("SoruneDatakeyPlayerInfoSurvival?tag=playerHungry", 40f);
        }

        using (var raw = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={database};Pooling=False"))
        {
            raw.Open();
            using var command = raw.CreateCommand();
            // Needs no WHERE because the save holds a single entry. The type column still says
            // float, so the row now contradicts itself.
            command.CommandText = "UPDATE entries SET value = 'abc'";
            command.ExecuteNonQuery();
        }

        (code, output) = GameExecutable.Run(new[] { "--dump-save", "--save-dir", save.Path });
        Assert.True(code == 0, output);
        // The dump must show the stored text next to its declared type; a reader that converted it
        // to a number would hide the damage.
        Assert.Contains("SoruneDatakeyPlayerInfoSurvival?tag=playerHungry\tfloat\traw text \"abc\"", output);
    }
}
