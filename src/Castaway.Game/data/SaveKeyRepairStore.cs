using Castaway.Engine.Core;
using Castaway.Engine.Storage;
using Microsoft.Xna.Framework;

namespace Castaway.Game.Data;

/// <summary>
/// The first-run writes of <see cref="InitData"/> replayed over an existing save: a value is
/// written only where its key is missing, holds another type, or cannot be read, so a hand-edited
/// or half-lost save gets the first-run value the owners rely on (hunger held as text becomes 100,
/// not a 0 that collapses the player) and everything sound stays as it is. Reads pass through.
/// </summary>
public sealed class SaveKeyRepairStore : ISaveStore
{
    private readonly ISaveStore _inner;
    private readonly EngineLog _log;
    private readonly Dictionary<string, SaveEntry> _entries = new(StringComparer.Ordinal);

    public SaveKeyRepairStore(ISaveStore inner, EngineLog log)
    {
        _inner = inner;
        _log = log;
        foreach (var entry in inner.Entries())
        {
            _entries[entry.Key] = entry;
        }
    }

    /// <summary>How many keys were written.</summary>
    public int Repaired { get; private set; }

    public void SaveBool(string key, bool value)
    {
        if (needs(key, SaveValueType.Bool))
        {
            _inner.SaveBool(key, value);
        }
    }

    public void SaveInt(string key, int value)
    {
        if (needs(key, SaveValueType.Int))
        {
            _inner.SaveInt(key, value);
        }
    }

    public void SaveFloat(string key, float value)
    {
        if (needs(key, SaveValueType.Float))
        {
            _inner.SaveFloat(key, value);
        }
    }

    public void SaveString(string key, string value)
    {
        if (needs(key, SaveValueType.String))
        {
            _inner.SaveString(key, value);
        }
    }

    public void SaveVector(string key, Vector3 value)
    {
        if (needs(key, SaveValueType.Vector))
        {
            _inner.SaveVector(key, value);
        }
    }

    public void SaveBoolList(string key, IReadOnlyList<bool> value)
    {
        if (needs(key, SaveValueType.BoolList))
        {
            _inner.SaveBoolList(key, value);
        }
    }

    public void SaveIntList(string key, IReadOnlyList<int> value)
    {
        if (needs(key, SaveValueType.IntList))
        {
            _inner.SaveIntList(key, value);
        }
    }

    public void SaveIntPairList(string key, IReadOnlyList<(int First, int Second)> value)
    {
        if (needs(key, SaveValueType.ItemList))
        {
            _inner.SaveIntPairList(key, value);
        }
    }

    public bool LoadBool(string key) => _inner.LoadBool(key);

    public int LoadInt(string key) => _inner.LoadInt(key);

    public float LoadFloat(string key) => _inner.LoadFloat(key);

    public string LoadString(string key) => _inner.LoadString(key);

    public Vector3 LoadVector(string key) => _inner.LoadVector(key);

    public List<bool> LoadBoolList(string key) => _inner.LoadBoolList(key);

    public List<int> LoadIntList(string key) => _inner.LoadIntList(key);

    public List<(int First, int Second)> LoadIntPairList(string key) => _inner.LoadIntPairList(key);

    public bool Exists(string key) => _inner.Exists(key);

    public void DeleteKey(string key) => _inner.DeleteKey(key);

    public void DeleteFile(string file) => _inner.DeleteFile(file);

    public void Batch(Action change) => _inner.Batch(change);

    public IReadOnlyList<SaveEntry> Entries() => _inner.Entries();

    /// <summary>Whether the key must be written, and why (logged): missing, another type, unreadable.</summary>
    public bool needs(string key, string type)
    {
        if (!_entries.TryGetValue(key, out var entry))
        {
            _log.Warning($"save repair: {key} was missing; written with its first-run value");
        }
        else if (entry.Type != type || !entry.Readable)
        {
            _log.Warning($"save repair: {key} held {entry.Type} {entry.Value}, not a {type}; written with its first-run value");
        }
        else
        {
            return false;
        }

        Repaired++;
        return true;
    }
}
