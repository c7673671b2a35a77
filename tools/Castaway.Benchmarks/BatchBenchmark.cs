/*
 * Times two groups of save writes, each first with its writes committing singly and then with the
 * same delegate inside one save.Batch call, and prints both medians and their ratio. The groups
 * are local functions that share one store opened in a temporary folder, so later rounds overwrite
 * the keys of earlier ones. Samples.MedianMicroseconds gets the same warm-up and count for both
 * ways, and the folder is deleted at the end even when a run throws.
 */
using System.Globalization;
using Castaway.Engine.Core;
using Castaway.Engine.Storage;
using Microsoft.Xna.Framework;

namespace Castaway.Benchmarks;

/// <summary>
/// Cost of a compound player action whose writes commit as one batch, against the same writes
/// each committed on its own (the baseline): a deposit (two lists) and a day change (eight keys).
/// </summary>
public sealed class BatchBenchmark : IBenchmark
{
    private const int WarmUp = 200;
    private const int Count = 3000;
    private const string Item = "SoruneDatakeyItemInfoSurvival";
    private const string Player = "SoruneDatakeyPlayerInfoSurvival";
    private const string Game = "SoruneDatakeyGameInfoSurvival";

    public string Name => "batch";

    public string Description => "median µs per compound action: writes in one batch vs each committed alone";

    public int Run(IReadOnlyList<string> args, TextWriter output)
    {
        var dir = Path.Combine(Path.GetTempPath(), "castaway-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Declared inside the try so that the store is disposed before the finally block
            // deletes its folder.
            using var file = SaveStoreFile.Open(dir, new EngineLog { Echo = false });
            var save = file.Save;
            var bag = Enumerable.Range(0, 15).Select(i => (i, 1)).ToList();
            var box = Enumerable.Range(0, 31).Select(i => (i, 1)).ToList();
            void Deposit(int i)
            {
                save.SaveIntPairList(Item + "?tag=itemBoxIndex", box);
                save.SaveIntPairList(Item + "?tag=itemBagIndex", bag);
            }

            void DayChange(int i)
            {
                save.SaveBool(Item + "?tag=cookingFire", false);
                save.SaveVector(Player + "?tag=playerPos", new Vector3(-999));
                save.SaveString(Player + "?tag=playerScene", "");
                save.SaveFloat(Player + "?tag=playerAngle", 270f);
                save.SaveInt(Player + "?tag=playerMorning", 10);
                save.SaveFloat(Game + "?tag=spendTime", 0f);
                // The only value in either group that follows the round number; the rest are
                // written the same each time.
                save.SaveInt(Game + "?tag=spendDay", i);
                save.SaveFloat(Player + "?tag=playerHungry", 40f);
            }

            output.WriteLine($"batch: median over {Count} actions, WAL, synchronous=NORMAL");
            foreach (var (name, action) in new (string, Action<int>)[] { ("deposit (2 lists)", Deposit), ("day change (8 keys)", DayChange) })
            {
                var separate = Samples.MedianMicroseconds(WarmUp, Count, action);
                // Calls the very delegate timed above, so the only difference is the batch around
                // it.
                var batched = Samples.MedianMicroseconds(WarmUp, Count, i => save.Batch(() => action(i)));
                // Above 1 the batch is faster: 300 µs apart against 100 µs batched prints 3.00x.
                output.WriteLine($"  {name,-22} separate commits {Format(separate)} µs   one batch {Format(batched)} µs   ratio separate / batch {(separate / batched).ToString("0.00", CultureInfo.InvariantCulture)}x");
            }

            return 0;
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static string Format(double microseconds) => microseconds.ToString("0.0", CultureInfo.InvariantCulture).PadLeft(7);
}
