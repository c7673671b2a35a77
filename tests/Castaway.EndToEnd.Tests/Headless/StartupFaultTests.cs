/*
 * Each case deletes one file from a copy of the game's content and expects creating the game to
 * throw an error that names it.
 */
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
        using var content = ContentCopy.Make();
        using var save = new TempDir();
        File.Delete(Path.Combine(content.Path, missing));

        // Dispose runs only if creation wrongly succeeds, so the game is closed before the
        // assertion fails.
        var fault = Assert.Throws<ContentMissingException>(() =>
            GameStartup.Create(new GameStartupSettings { ContentDir = content.Path, SaveDir = save.Path, Log = new() { Echo = false } }).Dispose());
        // Only the bare name is compared, for example "items" for data/items.json.
        Assert.Contains(Path.GetFileNameWithoutExtension(missing), fault.Message);
    }
}
