namespace Castaway.Benchmarks;

/// <summary>One sub-command: measures something and prints its figures next to a baseline run in the same process.</summary>
public interface IBenchmark
{
    string Name { get; }

    string Description { get; }

    /// <summary>Runs and prints; returns the process exit code.</summary>
    int Run(IReadOnlyList<string> args, TextWriter output);
}
