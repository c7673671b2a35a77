/*
 * Creates a uniquely named folder on construction and deletes it with its contents on disposal,
 * ignoring an IOException so that cleanup cannot fail a test.
 */
namespace Castaway.EndToEnd.Tests.Headless;

/// <summary>A folder for one test's save files, removed afterwards.</summary>
public sealed class TempDir : IDisposable
{
    /// <summary>
    /// Property initializers run before the constructor body, so Path is already set here.
    /// </summary>
    public TempDir() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "castaway-e2e-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
