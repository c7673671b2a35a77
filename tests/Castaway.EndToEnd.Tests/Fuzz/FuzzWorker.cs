namespace Castaway.EndToEnd.Tests.Fuzz;

/// <summary>One fuzz worker's own state; it counts how its inputs ended (loaded, refused …) for the run's figures.</summary>
public abstract class FuzzWorker : IDisposable
{
    public Dictionary<string, int> Tally { get; } = new(StringComparer.Ordinal);

    public void Count(string outcome) => Tally[outcome] = Tally.GetValueOrDefault(outcome) + 1;

    public virtual void Dispose()
    {
    }
}
