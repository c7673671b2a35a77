namespace Castaway.Engine.Storage;

/// <summary>The small preference store: integers by key, 0 when absent.</summary>
public interface IPreferenceStore
{
    int GetInt(string key);

    void SetInt(string key, int value);

    void DeleteAll();

    IReadOnlyList<SaveEntry> Entries();
}
