/*
 * Runs damaged copies of one played save through the game and reports those it can't cope with.
 * The save is made once and shared as bytes. For each index, Damage writes SQL or raw byte changes
 * into a private copy, FuzzPlay plays a short script on it, and Dump then reads what the game
 * left. A null result passes; otherwise the damaged file is stored and the text names the damage.
 * The damaged bytes must be read before play, since the game may rewrite or move the file.
 */
using Castaway.Desktop;
using Castaway.EndToEnd.Tests.Headless;
using Castaway.Engine.Core;
using Castaway.Engine.Storage;
using Microsoft.Data.Sqlite;
using Xunit.Abstractions;

namespace Castaway.EndToEnd.Tests.Fuzz;

/// <summary>
/// Mutations of a real save (a new game played into the grassland with items in the bag): rows
/// of the wrong type, values cut short or of another kind, rows and tables lost, bytes of the file
/// changed. The game must repair each, or move a damaged file aside, or refuse the folder naming
/// it; then play on without a fault, and --dump-save must read what is left.
/// </summary>
public sealed class SaveFuzzTests
{
    /// <summary>
    /// Built on first use and then shared by the whole run, so the array must stay unchanged; each
    /// input writes it out to its own folder.
    /// </summary>
    private static readonly Lazy<byte[]> Played = new(() => PlayedSave.Bytes("""
        advance 0.3
        tap-ui SurvivalButton
        advance 40
        give stone 2
        give wood_branch 1
        place-player 15 1
        advance 3
        quit
        """));

    private static readonly string[] Types = { "bool", "int", "float", "string", "vector", "boollist", "intlist", "itemlist", "bogus", "" };

    /// <summary>
    /// These are SQL literals pasted into statements without added quotes, so text entries carry
    /// their own: 'abc' is a string, while 3.5 is a number and x'00' a blob.
    /// </summary>
    private static readonly string[] Values =
    {
        "NULL", "0", "1", "-1", "2147483648", "-9223372036854775808", "3.5", "-1e300", "''", "'abc'", "'true'", "'[1,2]'",
        "x''", "x'00'", "x'0000803f'", "x'ffffffffffffffff'", "x'0000c07f0000c07f0000c07f'", "zeroblob(4000)",
    };

    private readonly ITestOutputHelper _output;

    public SaveFuzzTests(ITestOutputHelper output) => _output = output;

    [Fact]
    public void MutatedSavesAreRepairedMovedAsideOrRefusedAndPlayGoesOn()
    {
        var played = Played.Value;
        FuzzRun.Run("saves", FuzzBudget.Inputs(sample: 60, full: 1500), _output, _ => new Worker(), (worker, index) =>
        {
            // The draws for this input come from one generator made from its index, so adding or
            // reordering a draw changes what the later ones do.
            var random = FuzzBudget.RandomFor(2, index);
            using var save = new TempDir();
            var file = Path.Combine(save.Path, SaveStoreFile.FileName);
            File.WriteAllBytes(file, played);
            var damage = Damage(file, random);
            // Taken after the damage and before play, so that a failing input is kept as the game
            // received it. A missing file counts as empty.
            var input = File.Exists(file) ? File.ReadAllBytes(file) : Array.Empty<byte>();
            // With scriptMayFail false, the script is expected to get through on a damaged save
            // too.
            var problem = FuzzPlay.Run(save.Path, contentDir: null, """
                advance 0.3
                tap-ui SurvivalButton
                advance 1
                tap 640 400
                advance 2
                tap 900 500
                advance 2
                """, seed: 1 + index, scriptMayFail: false);
            // Counted before the verdict, so inputs that failed in play are in the tally as well.
            worker.Count(Directory.GetFiles(save.Path, SaveStoreFile.FileName + ".corrupt-*").Length > 0 ? "moved aside" : "repaired or read");
            // The dump is tried only when play found nothing, so the first problem is the one
            // reported.
            problem ??= Dump(save.Path);
            if (problem == null)
            {
                return null;
            }

            File.WriteAllBytes(Path.Combine(FuzzRun.OutputFolder("saves"), $"{index}.db"), input);
            return $"{damage}: {problem}";
        });
    }

    /// <summary>One to three changes to the database; returns what was done, to name a failing input.</summary>
    private static string Damage(string file, Random random)
    {
        var done = new List<string>();
        // One input in three gets two or three changes (the upper bound 4 is excluded); the others
        // get one.
        var rounds = random.Next(3) == 0 ? random.Next(2, 4) : 1;
        for (var i = 0; i < rounds; i++)
        {
            if (random.Next(8) == 0)
            {
                done.Add(DamageBytes(file, random));
            }
            else
            {
                // The keys are read again each round, so the statement fits the file as earlier
                // rounds left it.
                var sql = DamageSql(file, random);
                // Noted before it is executed, so a statement that SQLite rejects still appears in
                // the description.
                done.Add(sql);
                try
                {
                    Execute(file, sql);
                }
                catch (SqliteException)
                {
                    // An earlier change already broke the file for SQLite: that is the damage.
                }
            }
        }

        // Open does not pool its connections; this closes idle pooled ones from elsewhere in the
        // process, which could still hold the file open.
        SqliteConnection.ClearAllPools();
        return string.Join("; ", done);
    }

    private static string DamageSql(string file, Random random)
    {
        var keys = Keys(file);
        // The key goes inside a quoted SQL literal, so its quotes are doubled: it's becomes it''s.
        // When no key could be read, "none" keeps the statement well formed.
        var key = keys.Count > 0 ? keys[random.Next(keys.Count)].Replace("'", "''") : "none";
        // Out of ten draws, three change a type, three a value, one deletes a row and one shortens
        // a value to at most 11 characters or bytes. The last two hit the preferences table, or
        // entries as a whole or with an added row.
        return random.Next(10) switch
        {
            < 3 => $"UPDATE entries SET type = '{Pick(Types, random)}' WHERE key = '{key}'",
            < 6 => $"UPDATE entries SET value = {Pick(Values, random)} WHERE key = '{key}'",
            6 => $"DELETE FROM entries WHERE key = '{key}'",
            7 => $"UPDATE entries SET value = substr(value, 1, {random.Next(12)}) WHERE key = '{key}'",
            8 => random.Next(3) switch
            {
                0 => "DELETE FROM preferences",
                1 => $"UPDATE preferences SET value = {Pick(Values, random)}",
                _ => "DROP TABLE preferences",
            },
            _ => random.Next(3) switch
            {
                0 => "DELETE FROM entries",
                1 => "DROP TABLE entries",
                _ => $"INSERT OR REPLACE INTO entries VALUES ('{key}x', '{Pick(Types, random)}', {Pick(Values, random)})",
            },
        };
    }

    private static string DamageBytes(string file, Random random)
    {
        var bytes = File.ReadAllBytes(file);
        switch (random.Next(4))
        {
            // XOR with 1 to 255 is never a no-op, so the chosen byte is sure to change.
            case 0:
                var at = random.Next(bytes.Length);
                bytes[at] ^= (byte)(1 + random.Next(255));
                File.WriteAllBytes(file, bytes);
                return $"byte {at} changed";
            case 1:
                var length = random.Next(bytes.Length);
                File.WriteAllBytes(file, bytes[..length]);
                return $"cut to {length} bytes";
            case 2:
                // Picks one of the full 4096-byte blocks: a file of 10000 bytes has two, so the
                // offset is 0 or 4096. A file shorter than a block gives offset 0, and the Min
                // below stops the clearing at its end.
                var page = random.Next(Math.Max(1, bytes.Length / 4096)) * 4096;
                Array.Clear(bytes, page, Math.Min(4096, bytes.Length - page));
                File.WriteAllBytes(file, bytes);
                return $"page at {page} zeroed";
            default:
                // The length runs from 0 to 2999, so the file can also end up empty.
                var junk = new byte[random.Next(0, 3000)];
                random.NextBytes(junk);
                File.WriteAllBytes(file, junk);
                return $"{junk.Length} random bytes";
        }
    }

    /// <summary>
    /// Sorted, so that the same random index picks the same key from the same file. If SQLite fails
    /// midway, the keys read so far are still returned; a dropped table gives an empty list.
    /// </summary>
    private static List<string> Keys(string file)
    {
        var keys = new List<string>();
        try
        {
            using var connection = Open(file);
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT key FROM entries ORDER BY key";
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                // Read as a plain object and converted, since a damaged key need not be text; NULL
                // becomes an empty key.
                keys.Add(reader.IsDBNull(0) ? "" : Convert.ToString(reader.GetValue(0), System.Globalization.CultureInfo.InvariantCulture) ?? "");
            }
        }
        catch (SqliteException)
        {
        }

        return keys;
    }

    private static void Execute(string file, string sql)
    {
        using var connection = Open(file);
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static SqliteConnection Open(string file)
    {
        // Without pooling, disposing the connection really closes the file, which the next round
        // may overwrite as raw bytes. The caller owns the connection and must dispose it.
        var connection = new SqliteConnection($"Data Source={file};Pooling=False");
        connection.Open();
        return connection;
    }

    /// <summary>What --dump-save prints of the save afterwards; null when it reads every entry.</summary>
    private static string? Dump(string saveDir)
    {
        // Takes both outputs and is then dropped: the wording is not checked, only whether Print
        // throws.
        var output = new StringWriter();
        try
        {
            SaveDump.Print(saveDir, new EngineLog { Echo = false }, output, output);
            return null;
        }
        catch (Exception e)
        {
            return $"--dump-save failed: {e}";
        }
    }

    private static string Pick(string[] choices, Random random) => choices[random.Next(choices.Length)];

    private sealed class Worker : FuzzWorker
    {
    }
}
