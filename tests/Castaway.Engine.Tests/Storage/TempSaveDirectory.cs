/*
 * Gives a storage test a GUID-named folder under the system temp path, opens stores in it with a
 * log whose echo is off, and deletes it with its contents on dispose.
 */
using Castaway.Engine.Core;
using Castaway.Engine.Storage;

namespace Castaway.Engine.Tests.Storage;

/// <summary>A save folder of its own for one test, removed afterwards.</summary>
public sealed class TempSaveDirectory : IDisposable
{
    public TempSaveDirectory()
    {
        // The Path property hides the Path class here, hence the full name.
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "castaway-save-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public EngineLog Log { get; } = new() { Echo = false };

    public string DatabasePath => System.IO.Path.Combine(Path, SaveStoreFile.FileName);

    public SaveStoreFile Open() => SaveStoreFile.Open(Path, Log);

    public void Dispose()
    {
        if (Directory.Exists(Path))
        {
            Directory.Delete(Path, recursive: true);
        }
    }
}
