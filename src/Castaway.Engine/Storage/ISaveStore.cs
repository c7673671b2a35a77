using Microsoft.Xna.Framework;

namespace Castaway.Engine.Storage;

/// <summary>
/// The persistent key-value save store. Every save replaces the value at once and survives the
/// process being killed right after; there is no flush step.
/// </summary>
public interface ISaveStore
{
    void SaveBool(string key, bool value);

    void SaveInt(string key, int value);

    void SaveFloat(string key, float value);

    void SaveString(string key, string value);

    void SaveVector(string key, Vector3 value);

    void SaveBoolList(string key, IReadOnlyList<bool> value);

    void SaveIntList(string key, IReadOnlyList<int> value);

    /// <summary>A list of records of two integers each (first, then second), order kept.</summary>
    void SaveIntPairList(string key, IReadOnlyList<(int First, int Second)> value);

    bool LoadBool(string key);

    int LoadInt(string key);

    float LoadFloat(string key);

    string LoadString(string key);

    Vector3 LoadVector(string key);

    List<bool> LoadBoolList(string key);

    /// <summary>The same into a list the caller keeps, for reads made every frame.</summary>
    void LoadBoolList(string key, List<bool> into)
    {
        into.Clear();
        into.AddRange(LoadBoolList(key));
    }

    List<int> LoadIntList(string key);

    List<(int First, int Second)> LoadIntPairList(string key);

    bool Exists(string key);

    /// <summary>Removes the one entry of that key, if there is one.</summary>
    void DeleteKey(string key);

    /// <summary>Removes every entry whose key begins with <paramref name="file"/> followed by "?tag=".</summary>
    void DeleteFile(string file);

    /// <summary>
    /// Runs <paramref name="change"/> so that all of its writes land together or not at all: one
    /// player action that changes several keys must never be split by a crash. A batch begun
    /// inside another joins it; a throw rolls the whole outer batch back and is rethrown.
    /// </summary>
    void Batch(Action change);

    /// <summary>
    /// Where a damaged save file was moved when this store started afresh in its place, so the
    /// game can tell the player; null when nothing was moved.
    /// </summary>
    string? MovedAsideCopy => null;

    /// <summary>Every entry, sorted by key, for inspection (--dump-save).</summary>
    IReadOnlyList<SaveEntry> Entries();
}
