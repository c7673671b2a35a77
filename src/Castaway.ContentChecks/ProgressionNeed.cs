namespace Castaway.ContentChecks;

/// <summary>Items a step uses up: <see cref="Num"/> of <see cref="Item"/>, or of any one of <see cref="AnyOf"/> (a rod, a trap).</summary>
public sealed class ProgressionNeed
{
    public string? Item { get; init; }

    public List<string>? AnyOf { get; init; }

    public int Num { get; init; } = 1;

    public IReadOnlyList<string> Items => AnyOf ?? (Item != null ? new List<string> { Item } : new List<string>());

    public override string ToString() => (AnyOf != null ? "one of " + string.Join("/", AnyOf) : Item ?? "?") + " ×" + Num;
}
