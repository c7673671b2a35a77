using Castaway.Game;

namespace Castaway.EndToEnd.Tests.Headless;

/// <summary>A copy of the shipped content in a temporary folder, for a test to break.</summary>
public static class ContentCopy
{
    public static TempDir Make()
    {
        var copy = new TempDir();
        var from = ContentLocator.Find();
        foreach (var directory in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(Path.Combine(copy.Path, Path.GetRelativePath(from, directory)));
        }

        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, Path.Combine(copy.Path, Path.GetRelativePath(from, file)));
        }

        return copy;
    }
}
