/*
 * Keeps integer preferences in a dictionary with ordinal, case-sensitive keys, where a missing key
 * reads as 0.
 */
using Castaway.Engine.Storage;

namespace Castaway.Engine.Tests.Physics;

/// <summary>A preference store that lives in memory.</summary>
internal sealed class InMemoryPreferenceStore : IPreferenceStore
{
    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);

    public int GetInt(string key) => _values.GetValueOrDefault(key);

    public void SetInt(string key, int value) => _values[key] = value;

    public void DeleteAll() => _values.Clear();

    /// <summary>
    /// Sorted by key, so the listing does not depend on the order of writes.
    /// </summary>
    public IReadOnlyList<SaveEntry> Entries() => _values
        .OrderBy(pair => pair.Key, StringComparer.Ordinal)
        .Select(pair => new SaveEntry(pair.Key, "int", pair.Value.ToString()))
        .ToList();
}
