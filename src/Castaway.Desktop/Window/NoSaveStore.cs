/*
 * Stands in for both the save store and the preference store in a run that must leave a player's
 * data alone. Saves, loads, existence checks, deletions and preference calls throw
 * InvalidOperationException with one shared message, so a stray use shows up at once instead of
 * passing for an empty save. Listing the entries is the one call that answers. It holds no state,
 * so calls may come in any order.
 */
using Castaway.Engine.Storage;
using Microsoft.Xna.Framework;

namespace Castaway.Desktop.Window;

/// <summary>The stores of a run that must not save anything (the window self-test): every use is refused.</summary>
public sealed class NoSaveStore : ISaveStore, IPreferenceStore
{
    private const string Refusal = "this run keeps no saves";

    public void SaveBool(string key, bool value) => throw new InvalidOperationException(Refusal);

    public void SaveInt(string key, int value) => throw new InvalidOperationException(Refusal);

    public void SaveFloat(string key, float value) => throw new InvalidOperationException(Refusal);

    public void SaveString(string key, string value) => throw new InvalidOperationException(Refusal);

    public void SaveVector(string key, Vector3 value) => throw new InvalidOperationException(Refusal);

    public void SaveBoolList(string key, IReadOnlyList<bool> value) => throw new InvalidOperationException(Refusal);

    public void SaveIntList(string key, IReadOnlyList<int> value) => throw new InvalidOperationException(Refusal);

    public void SaveIntPairList(string key, IReadOnlyList<(int First, int Second)> value) => throw new InvalidOperationException(Refusal);

    /// <summary>
    /// Loads throw too instead of returning false, 0 or an empty text: a default would look like a
    /// stored value to the caller.
    /// </summary>
    public bool LoadBool(string key) => throw new InvalidOperationException(Refusal);

    public int LoadInt(string key) => throw new InvalidOperationException(Refusal);

    public float LoadFloat(string key) => throw new InvalidOperationException(Refusal);

    public string LoadString(string key) => throw new InvalidOperationException(Refusal);

    public Vector3 LoadVector(string key) => throw new InvalidOperationException(Refusal);

    public List<bool> LoadBoolList(string key) => throw new InvalidOperationException(Refusal);

    public List<int> LoadIntList(string key) => throw new InvalidOperationException(Refusal);

    public List<(int First, int Second)> LoadIntPairList(string key) => throw new InvalidOperationException(Refusal);

    public bool Exists(string key) => throw new InvalidOperationException(Refusal);

    public void DeleteKey(string key) => throw new InvalidOperationException(Refusal);

    public void DeleteFile(string file) => throw new InvalidOperationException(Refusal);

    /// <summary>
    /// Refused before the change is run, so none of its side effects happen.
    /// </summary>
    public void Batch(Action change) => throw new InvalidOperationException(Refusal);

    /// <summary>
    /// Nothing can be stored here, so an empty list is a true answer, and code that lists saves
    /// needs no exception handling.
    /// </summary>
    public IReadOnlyList<SaveEntry> Entries() => Array.Empty<SaveEntry>();

    public int GetInt(string key) => throw new InvalidOperationException(Refusal);

    public void SetInt(string key, int value) => throw new InvalidOperationException(Refusal);

    public void DeleteAll() => throw new InvalidOperationException(Refusal);
}
