/*
 * Picks the benchmark whose Name equals the first argument exactly, hands it the remaining
 * arguments, and returns its result as the process exit code.
 */
using Castaway.Benchmarks;

// dotnet run -c Release --project tools/Castaway.Benchmarks -- <benchmark>
IBenchmark[] benchmarks = { new SaveBenchmark(), new BatchBenchmark(), new KillSweepBenchmark(), new TitleBenchmark(), new WalkBenchmark(), new CraftingBenchmark(), new ScenesBenchmark(), new TableBenchmark(), new BareWindowBenchmark() };

var chosen = args.Length > 0 ? Array.Find(benchmarks, b => b.Name == args[0]) : null;
if (chosen == null)
{
    Console.Error.WriteLine("usage: Castaway.Benchmarks <benchmark> [options]");
    foreach (var benchmark in benchmarks)
    {
        Console.Error.WriteLine($"  {benchmark.Name,-10} {benchmark.Description}");
    }

    // A missing name and an unknown one both end here, with exit code 2.
    return 2;
}

return chosen.Run(args[1..], Console.Out);
