/*
 * Keeps saved values of several types boxed in one dictionary, so a key holds a single value and
 * saving it again under another type replaces the first. Each Load method goes through the typed
 * Load helper, which turns a missing key or a different type into a default. Lists are copied on
 * the way in and on the way out, so callers never share one with the store.
 */
using System.Text.Json;
using Castaway.Engine.Storage;
using Microsoft.Xna.Framework;

namespace Castaway.Engine.Tests.Physics;

/// <summary>A save store that lives in memory, for hosts that never touch saved data.</summary>
internal sealed class InMemorySaveStore : ISaveStore
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    public void SaveBool(string key, bool value) => _values[key] = value;

    public void SaveInt(string key, int value) => _values[key] = value;

    public void SaveFloat(string key, float value) => _values[key] = value;

    public void SaveString(string key, string value) => _values[key] = value;

    public void SaveVector(string key, Vector3 value) => _values[key] = value;

    public void SaveBoolList(string key, IReadOnlyList<bool> value) => _values[key] = value.ToList();

    public void SaveIntList(string key, IReadOnlyList<int> value) => _values[key] = value.ToList();

    public void SaveIntPairList(string key, IReadOnlyList<(int First, int Second)> value) => _values[key] = value.ToList();

    public void Batch(Action change)
    {
        // A shallow copy is enough for the rollback, because stored lists are never changed in
        // place, only replaced.
        var before = new Dictionary<string, object>(_values, StringComparer.Ordinal);
        try
        {
            change();
        }
        catch
        {
            // The dictionary is refilled from the snapshot, undoing added, changed and deleted
            // keys alike, and the caller still gets the exception.
            _values.Clear();
            foreach (var (key, value) in before)
            {
                _values[key] = value;
            }

            throw;
        }
    }

    public bool LoadBool(string key) => Load<bool>(key);

    public int LoadInt(string key) => Load<int>(key);

    public float LoadFloat(string key) => Load<float>(key);

    public string LoadString(string key) => Load<string>(key) ?? "";

    public Vector3 LoadVector(string key) => Load<Vector3>(key);

    public List<bool> LoadBoolList(string key) => Load<List<bool>>(key)?.ToList() ?? new List<bool>();

    public List<int> LoadIntList(string key) => Load<List<int>>(key)?.ToList() ?? new List<int>();

    public List<(int First, int Second)> LoadIntPairList(string key) =>
        Load<List<(int First, int Second)>>(key)?.ToList() ?? new List<(int First, int Second)>();

    public bool Exists(string key) => _values.ContainsKey(key);

    public void DeleteKey(string key) => _values.Remove(key);

    public void DeleteFile(string file)
    {
        // Keys belong to a file by prefix: deleting "a" removes "a?tag=x" but leaves "ab?tag=x".
        // The matches are listed first, so the loop does not walk the dictionary it is removing
        // from.
        foreach (var key in _values.Keys.Where(k => k.StartsWith(file + "?tag=", StringComparison.Ordinal)).ToList())
        {
            _values.Remove(key);
        }
    }

    public IReadOnlyList<SaveEntry> Entries() => _values
        .OrderBy(pair => pair.Key, StringComparer.Ordinal)
        .Select(pair => new SaveEntry(pair.Key, pair.Value.GetType().Name, JsonSerializer.Serialize(pair.Value)))
        .ToList();

    /// <summary>
    /// The type must match exactly, with no conversion: an int saved under a key reads as 0 through
    /// LoadFloat. For strings and lists the default is null, which the callers turn into empty
    /// values.
    /// </summary>
    private T? Load<T>(string key) => _values.TryGetValue(key, out var value) && value is T typed ? typed : default;
}
