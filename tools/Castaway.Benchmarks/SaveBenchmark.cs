/*
 * Times one float save through the SQLite store and through a full JSON rewrite, each seeded with
 * the same 200 entries first. Run makes a temporary folder, passes it to MeasureSqlite and then
 * MeasureJson, prints both medians with their ratio, and deletes the folder even when a
 * measurement throws. TableBenchmark calls the same two methods with its own work folder, so a
 * change to either moves its figures too.
 */
using System.Globalization;
using System.Text.Json;
using Castaway.Engine.Core;
using Castaway.Engine.Storage;

namespace Castaway.Benchmarks;

/// <summary>
/// Cost of one save of a float in the SQLite save store, against the simple alternative of
/// rewriting a whole JSON file of the same ~200 entries on every save.
/// </summary>
public sealed class SaveBenchmark : IBenchmark
{
    private const int EntryCount = 200;
    private const int WarmUp = 200;
    private const int SqliteSamples = 5000;
    private const int JsonSamples = 2000;
    private const string Key = "SoruneDatakeyPlayerInfoSurvival?tag=playerHungry";

    public string Name => "save";

    public string Description => "median µs per save of one float: SQLite store vs. rewriting a JSON file";

    public int Run(IReadOnlyList<string> args, TextWriter output)
    {
        var dir = Path.Combine(Path.GetTempPath(), "castaway-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var (sqlite, bytesPerSave) = MeasureSqlite(dir);
            var json = MeasureJson(dir);
            output.WriteLine($"save: one float per save, median over {SqliteSamples} (SQLite) and {JsonSamples} (JSON) saves, {EntryCount} entries stored");
            output.WriteLine($"  sqlite store (WAL, prepared upsert)  {Format(sqlite)} µs   {bytesPerSave.ToString("0", CultureInfo.InvariantCulture)} bytes allocated per save");
            output.WriteLine($"  json file rewrite (baseline)         {Format(json)} µs");
            output.WriteLine($"  ratio json / sqlite                  {(json / sqlite).ToString("0.0", CultureInfo.InvariantCulture)}x");
            return 0;
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    public static (double Median, double BytesPerSave) MeasureSqlite(string dir)
    {
        // The store is closed when this method returns, before the caller deletes the folder
        // around it.
        using var file = SaveStoreFile.Open(Path.Combine(dir, "sqlite"), new EngineLog { Echo = false });
        var save = file.Save;
        for (var i = 0; i < EntryCount; i++)
        {
            save.SaveInt($"SoruneDatakeyBench?tag=entry{i}", i);
        }

        // The index runs on from the warm-up, 0 to 5199, so each save writes a value different
        // from the one before it.
        var median = Samples.MedianMicroseconds(WarmUp, SqliteSamples, i => save.SaveFloat(Key, i * 0.5f));
        // Allocations are counted in a separate pass after the timing, when the first-call costs
        // are already paid.
        var bytes = Samples.AllocatedBytesPerCall(1000, i => save.SaveFloat(Key, i * 0.25f));
        return (median, bytes);
    }

    public static double MeasureJson(string dir)
    {
        var path = Path.Combine(dir, "save.json");
        var entries = new Dictionary<string, object>();
        for (var i = 0; i < EntryCount; i++)
        {
            entries[$"SoruneDatakeyBench?tag=entry{i}"] = i;
        }

        return Samples.MedianMicroseconds(WarmUp, JsonSamples, i =>
        {
            // The first call adds this key as entry 201 and later calls replace it, so the file
            // keeps its number of entries.
            entries[Key] = i * 0.5f;
            File.WriteAllText(path, JsonSerializer.Serialize(entries));
        });
    }

    private static string Format(double microseconds) => microseconds.ToString("0.00", CultureInfo.InvariantCulture).PadLeft(8);
}
