namespace Castaway.EndToEnd.Tests.Fuzz;

/// <summary>
/// How many inputs each fuzz test makes. `./test` runs a bounded sample in seconds; `./test --long`
/// (CASTAWAY_LONG=1) runs the full count, over ten thousand inputs in all. The seed is fixed, so a
/// failing input is made again by the same run.
/// </summary>
public static class FuzzBudget
{
    public const int Seed = 20240614;

    public static bool Long => TestLength.Long;

    /// <summary>The inputs for one fuzz test: <paramref name="full"/> in a long run, <paramref name="sample"/> otherwise.</summary>
    public static int Inputs(int sample, int full) => TestLength.Pick(sample, full);

    /// <summary>Workers side by side: the machine is shared, so at most four.</summary>
    public static int Workers => Math.Clamp(Environment.ProcessorCount / 2, 1, 4);

    /// <summary>The longest one input may take before it counts as a hang.</summary>
    public static readonly TimeSpan PerInput = TimeSpan.FromSeconds(150);

    /// <summary>The draws of input <paramref name="index"/> of the fuzz test <paramref name="salt"/>, the same on every run.</summary>
    /// <remarks>HashCode is seeded anew in every process, so the mix is spelled out.</remarks>
    public static Random RandomFor(int salt, int index) => new((int)((Seed * 1_000_003L + salt * 7_919L * 1_000_000L + index) % int.MaxValue));
}
