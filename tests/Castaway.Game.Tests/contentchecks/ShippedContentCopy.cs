namespace Castaway.Game.Tests.ContentChecks;

/// <summary>A copy of the whole shipped content in a temp folder, for a test to break one thing in; removed afterwards.</summary>
public sealed class ShippedContentCopy : IDisposable
{
    public ShippedContentCopy(string name)
    {
        Root = Path.Combine(Path.GetTempPath(), $"castaway-{name}-" + Guid.NewGuid().ToString("N"));
        var shipped = ContentLocator.Find();
        foreach (var file in Directory.GetFiles(shipped, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(Root, Path.GetRelativePath(shipped, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    public string Root { get; }

    /// <summary>Replaces a text that must be in the file.</summary>
    public void Replace(string file, string find, string replacement)
    {
        var path = Path.Combine(Root, file);
        var text = File.ReadAllText(path);
        Assert.Contains(find, text);
        File.WriteAllText(path, text.Replace(find, replacement));
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);
}
