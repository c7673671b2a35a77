/*
 * Writes bad rows into a real save with SQL, starts the game on it and checks that play continues
 * with repaired values. Each case begins from the same bytes of a save played once, alters them
 * through a direct SQLite connection, and closes that connection before the game opens the file. A
 * short script then starts Survival and runs the case's own expect steps. After it come checks
 * common to all cases: a logged repair, no collapse, the version number, and no unreadable entry
 * left.
 */
using Castaway.Engine.Storage;
using Microsoft.Data.Sqlite;

namespace Castaway.EndToEnd.Tests.Headless;

/// <summary>
/// Saves damaged by hand or by an older build, started on the real game: each is repaired by the
/// owner's rule (or the first-run value), and the game plays on; nothing is read as a 0 that
/// collapses the player, and nothing sound is wiped.
/// </summary>
public sealed class BadSaveTests
{
    /// <summary>
    /// These are the parts of the save keys before "?tag="; the full key for the hunger meter, for
    /// example, is this one followed by ?tag=playerHungry. SQL and expect steps build their keys
    /// from the same constants so that both address the same row.
    /// </summary>
    private const string Player = "SoruneDatakeyPlayerInfoSurvival";
    private const string Items = "SoruneDatakeyItemInfoSurvival";
    private const string Game = "SoruneDatakeyGameInfoSurvival";

    /// <summary>
    /// Playing the first run is done once, on first use, and its bytes are shared by the cases;
    /// each case writes them to a file of its own.
    /// </summary>
    private static readonly Lazy<byte[]> FirstRun = new(() => PlayedSave.Bytes("advance 0.2"));

    /// <summary>Each case: rows written over a played-once save (SQL), then what the game must show after Survival is started.</summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        // Read as 0 this would collapse the player at once.
        { "hunger held as text", $"UPDATE entries SET type = 'string', value = 'abc' WHERE key = '{Player}?tag=playerHungry'",
            $"expect-save {Player}?tag=playerHungry 100" },
        { "hunger as a float with a text value", $"UPDATE entries SET value = 'x' WHERE key = '{Player}?tag=playerHungry'",
            $"expect-save {Player}?tag=playerHungry 100" },
        { "the mode flag missing", "DELETE FROM entries WHERE key = 'SoruneDatakeyGameBaseInfo?tag=survivalMode'",
            "expect-save SoruneDatakeyGameBaseInfo?tag=survivalMode true" },
        { "the version missing beside a game", "DELETE FROM preferences; " + DaysAndBag,
            $"expect-save {Game}?tag=spendDay 5\nexpect-bag stone 2" },
        { "the version not a number", "UPDATE preferences SET value = 'ten'; " + DaysAndBag,
            $"expect-save {Game}?tag=spendDay 5\nexpect-bag stone 2" },
        { "a bag of twenty with an unknown item and a worn-out one",
            $"UPDATE entries SET value = {ItemList(Enumerable.Repeat((1, 1), 18).Append((999, 1)).Append((1, 0)))} WHERE key = '{Items}?tag=itemBagIndex'",
            "expect-bag stone 16" },
        { "a box capacity no level has", $"UPDATE entries SET value = -3 WHERE key = '{Items}?tag=itemBoxNum'",
            $"expect-save {Items}?tag=itemBoxNum 8" },
        { "a position of NaN", PositionIn("GrasslandScene", float.NaN, 2f), "expect-scene GrasslandScene\nexpect-player -1 -0.6" },
        { "a position far off every map", PositionIn("GrasslandScene", 1e6f, 3f), "expect-scene GrasslandScene\nexpect-player -1 -0.6" },
        { "a position blob cut short", $"UPDATE entries SET value = x'0000' WHERE key = '{Player}?tag=playerPos'",
            $"expect-save {Player}?tag=playerPos [-999,-999,-999]" },
        { "a scene the game does not have", $"UPDATE entries SET value = 'Grassl' WHERE key = '{Player}?tag=playerScene'",
            $"expect-scene BaseCampScene\nexpect-save {Player}?tag=playerScene \"\"" },
        { "a map spot list held as text", $"INSERT INTO entries VALUES ('SoruneDatakeyOnMapItemInfoSurvival?tag=getGrasslandScene', 'boollist', 'oops')",
            "goto-scene GrasslandScene" },
    };

    /// <summary>
    /// Gives the save a recognisable game, day 5 and two stones, so that the cases with a missing
    /// or unreadable version can show that the progress was kept and not started afresh. It has no
    /// closing semicolon, so it goes last in a case's SQL.
    /// </summary>
    private static string DaysAndBag =>
        $"UPDATE entries SET value = 5 WHERE key = '{Game}?tag=spendDay'; " +
        $"UPDATE entries SET value = {ItemList(new[] { (1, 1), (1, 1) })} WHERE key = '{Items}?tag=itemBagIndex'";

    [Theory]
    [MemberData(nameof(Cases))]
    public void ABadSaveIsRepairedAndPlayGoesOn(string damage, string sql, string expectations)
    {
        using var save = new TempDir();
        File.WriteAllBytes(Path.Combine(save.Path, SaveStoreFile.FileName), FirstRun.Value);
        // With pooling off, disposing the connection really closes the file. A pooled connection
        // would keep it open while the game starts on it.
        using (var connection = new SqliteConnection($"Data Source={Path.Combine(save.Path, SaveStoreFile.FileName)};Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            // Marks the opening film as seen, so the tap on SurvivalButton leads into play. The
            // case's SQL runs after it in the same command; an UPDATE whose key matches no row
            // changes nothing and raises no error, so the keys must be exact.
            command.CommandText = "UPDATE entries SET type = 'bool', value = 1 WHERE key = 'SoruneDatakeyEventInfo?tag=openingMovie'; " + sql;
            command.ExecuteNonQuery();
        }

        using var game = HeadlessGame.Start(save.Path);
        // The two Replace calls cancel out: the inner one indents the later lines of the
        // expectations by four spaces and the outer one strips them again, so each expectation
        // ends as an unindented script line. The expectations run three seconds into play, and the
        // last two seconds show that the game goes on after them.
        var run = game.Play($"""
            advance 0.2
            tap-ui SurvivalButton
            advance 3
            {expectations.Replace("\n", "\n    ")}
            advance 2
            """.Replace("\n    ", "\n"));
        // This is also where a failed expect step of the case shows up, with its reason in
        // Failure.
        Assert.True(run.ExitCode == 0, $"{damage}: {run.Failure}");
        Assert.True(game.Log.Contains("save repair"), $"{damage}: the repair is logged");
        Assert.False(game.Host.Single<Castaway.Game.Timing.HungryUpdator>()!.isHungryLimit(), $"{damage}: the player did not collapse");
        // Holds for every case, also for those that deleted the version or replaced it with 'ten':
        // the repair must leave a proper number behind.
        Assert.Equal(104, game.Host.Preferences.GetInt("SoruneDatakeyIntGameVersion"));
        // The repair has to reach the store itself. A default used only in memory would leave the
        // bad row here to be met again at the next start.
        Assert.All(game.Host.Save.Entries(), entry => Assert.True(entry.Readable, $"{damage}: {entry.Key} still holds {entry.Value}"));
    }

    /// <summary>
    /// Builds the position as a blob of three 4-byte floats in the machine's byte order, with z
    /// fixed at 0. On a little-endian machine a y of 2 becomes 00000040, and the whole blob is 12
    /// bytes.
    /// </summary>
    private static string PositionIn(string scene, float x, float y) =>
        $"UPDATE entries SET value = '{scene}' WHERE key = '{Player}?tag=playerScene'; " +
        $"UPDATE entries SET value = x'{Convert.ToHexString(BitConverter.GetBytes(x))}{Convert.ToHexString(BitConverter.GetBytes(y))}00000000' WHERE key = '{Player}?tag=playerPos'";

    /// <summary>
    /// Writes each item as two 4-byte integers, index then durability, with no count in front. On a
    /// little-endian machine (1, 1) becomes 0100000001000000, so two stones take 16 bytes. The case
    /// with twenty items holds 18 usable stones, of which the bag is expected to keep 16.
    /// </summary>
    private static string ItemList(IEnumerable<(int Index, int Durable)> items) =>
        "x'" + string.Concat(items.Select(i => Convert.ToHexString(BitConverter.GetBytes(i.Index)) + Convert.ToHexString(BitConverter.GetBytes(i.Durable)))) + "'";
}
