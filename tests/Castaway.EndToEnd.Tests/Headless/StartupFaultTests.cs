using Castaway.Engine.Content;
using Castaway.Game;

namespace Castaway.EndToEnd.Tests.Headless;

/// <summary>A broken installation stops at start-up with one message naming the file.</summary>
public sealed class StartupFaultTests
{
    [Theory]
    [InlineData("art/title/title_bg.svg")]
    [InlineData("films/opening.json")]
    [InlineData("CSV/itemInfo.csv")]
    [InlineData("data/items.json")]
    [InlineData("data/ads.json")]
    public void MissingGameFileIsNamed(string missing)
    {
        using var content = new TempDir();
        using var save = new TempDir();
        CopyTree(ContentLocator.Find(), content.Path);
        File.Delete(Path.Combine(content.Path, missing));

        var fault = Assert.Throws<ContentMissingException>(() =>
            GameStartup.Create(new GameStartupSettings { ContentDir = content.Path, SaveDir = save.Path, Log = new() { Echo = false } }).Dispose());
        Assert.Contains(Path.GetFileNameWithoutExtension(missing), fault.Message);
    }

    private static void CopyTree(string from, string to)
    {
        foreach (var directory in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
        {
            Directory.CreateDirectory(directory.Replace(from, to));
        }

        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            File.Copy(file, file.Replace(from, to));
        }
    }
}
